#!/usr/bin/env bash
# Real-window smoke test: starts the game under Xvfb, takes screenshots and checks them.
# Skipped with a visible note (not failed) only where no X server can be had.
set -uo pipefail
cd "$(dirname "$0")/.."
exe=src/Desktop/bin/Release/net10.0/Shelterfall.dll
out=$(mktemp -d)
trap 'rm -rf "$out"; [ -n "${xpid:-}" ] && kill "$xpid" 2>/dev/null' EXIT

if ! command -v Xvfb >/dev/null 2>&1; then
  echo "smoke: SKIPPED (no Xvfb on this machine; install xvfb to run the real-window test)"
  exit 0
fi
# Several runs may share the machine: a display number already taken makes Xvfb exit, so try a few free ones.
xpid=
for attempt in 1 2 3 4 5 6; do
  n=$((90 + RANDOM % 100))
  [ -e "/tmp/.X$n-lock" ] && continue
  display=":$n"
  Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
  xpid=$!
  sleep 1
  kill -0 "$xpid" 2>/dev/null && break
  xpid=
done
if [ -z "$xpid" ]; then
  echo "smoke: SKIPPED (Xvfb could not start)"
  exit 0
fi
export DISPLAY=$display

fail=0
passed=0
check() { # name, args...
  local name=$1; shift
  local dir="$out/$name"
  local log="$out/$name.log"
  timeout 120 dotnet "$exe" --profile "$out/profile-$name" --screenshot-dir "$dir" "$@" >"$log" 2>&1
  local rc=$?
  if [ $rc -ne 0 ]; then echo "smoke: $name exited $rc"; cat "$log"; fail=$((fail + 1)); return; fi
  if ! python3 tests/check_screenshot.py "$dir/final.png" "$EXPECT_W" "$EXPECT_H" "$log"; then fail=$((fail + 1)); return; fi
  echo "smoke: $name ok ($(grep -h '^frame ' "$log"))"
  passed=$((passed + 1))
}
EXPECT_W=1280 EXPECT_H=720 check gallery-en --gallery --quit-after 3 --lang en --size 1280x720
EXPECT_W=1920 EXPECT_H=1080 check gallery-zh --gallery --quit-after 3 --lang zh --size 1920x1080
EXPECT_W=1280 EXPECT_H=720 check battle --battle 0 --quit-after 4 --size 1280x720 --seed 1
echo "smoke: $passed passed, $fail failed"
[ $fail -eq 0 ]
