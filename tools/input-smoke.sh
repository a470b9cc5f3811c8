#!/usr/bin/env bash
# Plays the game in a real window with real input: a click on the start screen, the D key held
# for a second, a tap of F3 inside one frame, and last a quick click (press and release sent
# together, the way a touchpad tap arrives) on the pause button in the top corner. The run's
# report must show the character walked, the frame-rate overlay shown and the pause menu open,
# and the run's recording must replay headless to the same digest. Run inside an X display (CI
# wraps it in xvfb-run); every wait is bounded. Usage: tools/input-smoke.sh OUTPUT_FOLDER
set -uo pipefail
cd "$(dirname "$0")/.."
smoke="input smoke"
source tools/game-window.sh
out=${1:?usage: tools/input-smoke.sh OUTPUT_FOLDER}
mkdir -p "$out"
report="$out/input-report.json"

clock=2026-07-04T18:30:05
dotnet run --project src/Morrow.Desktop --no-build -- --seconds 10 --reset --save-dir "$out/input-save" \
  --report "$report" --record-input "$out/input.txt" --clock-start "$clock" >"$out/input.out" 2>&1 &
game=$!

wait_for_window "$game" || exit 1

sleep 1
quick_click 200 400
sleep 0.5
xdotool windowfocus "$window" 2>/dev/null
xdotool keydown d; sleep 1; xdotool keyup d
sleep 0.3
xdotool key --delay 0 F3         # pressed and let go inside one frame
sleep 0.3
# The pause button, 45 x 60 pixels in from the top-right corner of the 540 x 960 window.
quick_click 495 60

# Ten seconds of game time: longer on a slow renderer, whose frames still count a sixtieth each.
wait_for_end "$game" 900 "$out/input.out" || exit 1

status=0
[ -f "$report" ] || { echo "input smoke: no report"; exit 1; }
grep -A1 '"pauseMenu"' "$report" | grep -q '"open": true' || { echo "input smoke: the quick click on the pause button was lost"; status=1; }
distance=$(grep -oE '"distance": [0-9.eE+-]+' "$report" | head -1 | awk '{ print $2 }')
awk -v d="${distance:-0}" 'BEGIN { exit !(d > 0) }' ||
  { echo "input smoke: the D key walked the character nowhere (distance ${distance:-none})"; status=1; }
grep -A1 '"frameRate"' "$report" | grep -q '"shown": true' || { echo "input smoke: the quick F3 tap was lost"; status=1; }
# What the window recorded replays headless to the same end.
played=$(grep -oE 'digest [0-9a-f]+' "$out/input.out")
replayed=$(dotnet run --project src/Morrow.Desktop --no-build -- --headless --replay-input "$out/input.txt" \
  --save-dir "$out/replay-save" --clock-start "$clock" 2>/dev/null | grep -oE 'digest [0-9a-f]+')
[ -n "$played" ] && [ "$played" = "$replayed" ] ||
  { echo "input smoke: the recording replays to '$replayed', the window ended at '$played'"; status=1; }
[ "$status" = 0 ] && echo "input smoke: walked $distance, F3 and the quick click taken"
exit "$status"
