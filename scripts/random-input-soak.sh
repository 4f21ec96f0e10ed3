#!/usr/bin/env bash
# Random input in a real window: clicks, drags, keys and resizes (up to 8000x8000 and down past the minimum) for a
# given time, on a fresh profile. Reports crashes, exits and hangs, and the game's memory at the start and the end.
# Usage: scripts/random-input-soak.sh DISPLAY SECONDS [game options...]   (an X server must run on DISPLAY)
set -uo pipefail
cd "$(dirname "$0")/.."
export DISPLAY=$1; seconds=$2; shift 2
exe=${SOAK_GAME:-src/Desktop/bin/Release/net10.0/Shelterfall.dll}   # SOAK_GAME: a copy, so a rebuild cannot pull the program from under the run
out=$(mktemp -d)
profile="$out/profile"
launches=0
launch() {
  launches=$((launches + 1))
  dotnet "$exe" --profile "$profile" --screenshot-dir "$out/shots-$launches" --screenshot-every 15 --size 1280x720 "$@" >>"$out/game.log" 2>&1 &
  pid=$!
  win=""
  for _ in $(seq 50); do win=$(xdotool search --pid "$pid" 2>/dev/null | tail -1); [ -n "$win" ] && break; sleep 0.2; done
  [ -z "$win" ] && { echo "soak: no window"; cat "$out/game.log"; exit 1; }
  sleep 3
}
launch "$@"
rss() { awk '/VmRSS/ {print $2 " kB"}' "/proc/$pid/status"; }
echo "soak: pid $pid, window $win, folder $out"
echo "soak: memory at start $(rss)"
keys=(Escape Return space w a s d Up Down Left Right Tab F3 F11 1 2 3 alt+Return)
sizes=("8000 8000" "960 540" "100 100" "1920 1080" "1280 720" "3000 500" "500 3000" "2560 1440")
start=$SECONDS; last_shot=$SECONDS; shots=0; actions=0; resizes=0; biggest=0; quits=0; exits=0
while (( SECONDS - start < seconds )); do
  if ! kill -0 "$pid" 2>/dev/null; then
    wait "$pid"; code=$?
    # A random click on a Quit button is the player's own choice: the game logs it, closes cleanly and starts again.
    if [ $code -eq 0 ] && tail -1 "$profile/shelterfall.log" | grep -q "Quit pressed"; then
      quits=$((quits + 1)); echo "soak: Quit pressed after $((SECONDS - start)) s (exit 0); starting again on the same profile"
      launch "$@"; last_shot=$SECONDS; continue
    fi
    exits=$((exits + 1)); echo "soak: the game EXITED with code $code after $((SECONDS - start)) s"; break
  fi
  geo=$(xdotool getwindowgeometry "$win" 2>/dev/null | awk '/Geometry/ {print $2}')
  w=${geo%x*}; h=${geo#*x}; [ -z "$w" ] && w=1280 && h=720
  (( w > 1920 )) && w=1920; (( h > 1080 )) && h=1080   # the part of the window the screen shows
  case $((RANDOM % 20)) in
    0|1|2|3|4|5|6) xdotool mousemove --window "$win" $((RANDOM % w)) $((RANDOM % h)) click 1 ;;
    7|8|9) xdotool mousemove --window "$win" $((RANDOM % w)) $((RANDOM % h)) mousedown 1 \
             mousemove --window "$win" $((RANDOM % w)) $((RANDOM % h)) sleep 0.3 \
             mousemove --window "$win" $((RANDOM % w)) $((RANDOM % h)) mouseup 1 ;;
    10|11|12|13|14|15|16) xdotool key --window "$win" "${keys[RANDOM % ${#keys[@]}]}" ;;
    17) xdotool keydown --window "$win" "${keys[RANDOM % 7]}" sleep 0.5 keyup --window "$win" "${keys[RANDOM % 7]}" ;;
    18) if (( RANDOM % 4 == 0 )); then
          s=${sizes[RANDOM % ${#sizes[@]}]}; xdotool windowsize "$win" $s; resizes=$((resizes + 1))
        fi ;;
    19) xdotool key --window "$win" Return ;;
  esac
  actions=$((actions + 1))
  now_shots=$(find "$out" -name '*.png' | wc -l)
  if (( now_shots > shots )); then shots=$now_shots; last_shot=$SECONDS; fi
  if (( SECONDS - last_shot > 90 )); then echo "soak: HANG? no screenshot for 90 s"; break; fi
  r=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null); (( ${r:-0} > biggest )) && biggest=$r
  sleep 0.$((RANDOM % 3))
done
alive=no; kill -0 "$pid" 2>/dev/null && alive=yes
echo "soak: $((SECONDS - start)) s, $actions actions, $resizes resizes, $shots screenshots, $quits Quit presses, $exits other exits, game alive: $alive"
if [ "$alive" = yes ]; then
  echo "soak: memory at end $(rss) (window $(xdotool getwindowgeometry "$win" | awk '/Geometry/ {print $2}')), highest $biggest kB"
  xdotool windowsize "$win" 1280 720; sleep 5   # the same size as at the start, for a fair comparison
  echo "soak: memory at end at 1280x720 $(rss)"
fi
kill -TERM "$pid" 2>/dev/null; wait "$pid"; code=$?
echo "soak: exit code after SIGTERM: $code (0: closed like the window's close button)"
grep -iE "unexpected|crash|exception" "$out/game.log" "$profile"/shelterfall.log 2>/dev/null | head -5
ls "$profile"/crash-*.log 2>/dev/null
