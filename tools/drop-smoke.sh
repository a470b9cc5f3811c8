#!/usr/bin/env bash
# Drops save files onto the game's real window (XDND, tools/xdnd-drop.py) and answers the card
# with a click on Load: a good save is loaded (the played one kept as a backup), then a file that
# does not read is refused and the save stays as it was. Run inside an X display (CI wraps it in
# xvfb-run); every wait is bounded. Usage: tools/drop-smoke.sh OUTPUT_FOLDER
set -uo pipefail
cd "$(dirname "$0")/.."
smoke="drop smoke"
source tools/game-window.sh
out=${1:?usage: tools/drop-smoke.sh OUTPUT_FOLDER}
mkdir -p "$out"
save="$out/drop-save"
rm -rf "$save"
printf '{"Level": "morrow-isles", "Money": 4321}\n' >"$out/good-save.json"
printf '{"Money": 9\n' >"$out/bad-save.json"

# Plays for a few seconds, drops FILE on the window and clicks Load.
drop_and_load() {
  dotnet run --project src/Morrow.Desktop --no-build -- --seconds 8 --save-dir "$save" >"$out/drop.out" 2>&1 &
  local game=$!
  wait_for_window "$game" || return 1
  sleep 1
  eval "$(xdotool getwindowgeometry --shell "$window")"
  timeout 20 python3 tools/xdnd-drop.py "$window" "$(realpath "$1")" $((X + WIDTH / 2)) $((Y + HEIGHT / 2)) >/dev/null ||
    { echo "drop smoke: the window took no drop"; kill "$game"; wait "$game" 2>/dev/null; return 1; }
  sleep 0.5
  # Load, in the middle of the card, a little below the window's middle.
  xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT * 540 / 960)) click 1
  wait_for_end "$game" 600 "$out/drop.out"
}

status=0
drop_and_load "$out/good-save.json" || exit 1
grep -q '"Money": 4321' "$save/save.json" || { echo "drop smoke: the dropped save was not loaded"; status=1; }
ls "$save"/save.before-import-*.json >/dev/null 2>&1 || { echo "drop smoke: the played save was not kept"; status=1; }
kept=$(ls "$save"/save.before-import-*.json 2>/dev/null | wc -l)
drop_and_load "$out/bad-save.json" || exit 1
# The second run's own last write may differ in play time only; the money must be the loaded one.
grep -q '"Money": 4321' "$save/save.json" || { echo "drop smoke: a bad file changed the save"; status=1; }
[ "$(ls "$save"/save.before-import-*.json 2>/dev/null | wc -l)" = "$kept" ] || { echo "drop smoke: a bad file made a backup"; status=1; }
grep -q "bad-save.json was not loaded" "$save/game.log" || { echo "drop smoke: the refusal is not in the log"; status=1; }
[ "$status" = 0 ] && echo "drop smoke: a dropped save loads, a bad one is refused"
exit $status
