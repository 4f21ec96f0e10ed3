#!/usr/bin/env bash
# A short career headless: three battles from the title on a fixed seed and date, adverts served at once.
# Fails on a broken invariant (exit 3), a battle that never ends (4), a crash (70) or any other non-zero exit,
# on anything written to standard error, and when fewer than three battle lines come out.
set -uo pipefail
cd "$(dirname "$0")/.."
exe=src/Desktop/bin/Release/net10.0/Shelterfall.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
battles=3

start=$SECONDS
timeout 600 dotnet "$exe" --headless --career "$battles" --seed 7 --date 2027-01-30 --day-every 1 --ads instant \
  --profile "$work/profile" --career-report "$work/career.html" >"$work/out" 2>"$work/err"
rc=$?
lines=$(grep -c '"career_battle"' "$work/out")
if [ "$rc" -ne 0 ] || [ "$lines" -ne "$battles" ] || [ -s "$work/err" ]; then
  echo "career: FAILED (exit $rc, $lines of $battles battle lines)"
  cat "$work/err"
  tail -c 2000 "$work/out"
  ls "$work/profile"/crash-*.log >/dev/null 2>&1 && cat "$work/profile"/crash-*.log
  exit 1
fi
echo "career: $battles battles in $((SECONDS - start)) s, every invariant held"
grep '"career_battle"' "$work/out" | cut -c1-200
