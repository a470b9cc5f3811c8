#!/usr/bin/env bash
# Plays the game on a screen of content scale 2 (192 dpi, told the way X11 desktops tell it: the
# Xft.dpi resource on the root window) and checks it is drawn at the screen's full resolution:
# the default 540 x 960 window takes 1080 x 1920 pixels, the report says so, the screenshot has
# every pixel, and a quick click (press and release in one frame) on the pause button, where it
# stands at that scale, opens the pause menu. Run inside an X display started with -noreset (else
# the resource is lost with the last client), about 2560 x 2048 so the window fits unshrunk (CI
# wraps it in xvfb-run); every wait is bounded. Usage: tools/scale-smoke.sh OUTPUT_FOLDER
set -uo pipefail
cd "$(dirname "$0")/.."
smoke="scale smoke"
source tools/game-window.sh
out=${1:?usage: tools/scale-smoke.sh OUTPUT_FOLDER}
mkdir -p "$out"
report="$out/scale-report.json"
shot="$out/scale2.png"

xprop -root -f RESOURCE_MANAGER 8s -set RESOURCE_MANAGER "Xft.dpi: 192" ||
  { echo "$smoke: could not set the screen's dpi"; exit 1; }
dotnet run --project src/Morrow.Desktop --no-build -- --seconds 6 --reset --save-dir "$out/scale-save" \
  --report "$report" --screenshot "$shot" >"$out/scale.out" 2>&1 &
game=$!

wait_for_window "$game" || exit 1

sleep 1
quick_click 400 800             # past the start screen
sleep 0.5
# The pause button, 45 x 60 points in from the top-right corner: 90 x 120 pixels at scale 2.
quick_click 990 120

wait_for_end "$game" 900 "$out/scale.out" || exit 1

status=0
[ -f "$report" ] || { echo "$smoke: no report"; exit 1; }
screen=$(tr -d ' \n' <"$report" | grep -oE '"screen":\{[^}]*\}')
[ "$screen" = '"screen":{"width":1080,"height":1920,"scale":2}' ] ||
  { echo "$smoke: the window was not drawn at scale 2 in 1080 x 1920 pixels: $screen"; status=1; }
# The PNG's width and height stand in bytes 17 to 24 of its header.
size=$(od -An -tu1 -j16 -N8 "$shot" 2>/dev/null | awk '{ printf "%dx%d", $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8 }')
[ "$size" = "1080x1920" ] || { echo "$smoke: the screenshot is ${size:-missing}, not 1080x1920"; status=1; }
grep -A1 '"pauseMenu"' "$report" | grep -q '"open": true' ||
  { echo "$smoke: the quick click on the pause button at scale 2 was lost"; status=1; }
[ "$status" = 0 ] && echo "$smoke: drawn in 1080x1920 pixels at scale 2, the quick click on the pause button taken"
exit "$status"
