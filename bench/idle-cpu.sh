#!/usr/bin/env bash
# Processor use, in % of one core (all the process's threads), of the game's window on the starter
# world at 540x960: playing (the autopilot), paused (the pause menu open), on the start screen and
# hidden (unmapped), each beside a bare window's floor (bench/Morrow.Floor: a clear and one line at
# 60 frames a second), all in one sitting under one Xvfb, in rounds, with the machine's load.
#   bench/idle-cpu.sh [ROUNDS [OTHER_BINARY]]   (OTHER_BINARY: another build, measured in the same turns)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
other=${2:-}
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$rounds" "$other"; fi
dotnet build src/Morrow.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/Morrow.Floor -c Release -v quiet -nologo >/dev/null
game=src/Morrow.Desktop/bin/Release/net10.0/morrow-isles
floor=bench/Morrow.Floor/bin/Release/net10.0/Morrow.Floor
warm=${WARM:-4}
span=${SPAN:-10}
tick=$(getconf CLK_TCK)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
window_of() { local w=""; for _ in $(seq 50); do w=$(xdotool search --pid "$1" 2>/dev/null | head -1) && [ -n "$w" ] && break; sleep 0.1; done; echo "$w"; }
press() { xdotool mousemove --window "$1" 270 700 mousedown 1; sleep 0.2; xdotool mouseup 1; }
key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; }

# measure BINARY STATE: prints the % of a core over $span s after $warm s in STATE.
measure() {
  local binary=$1 state=$2 dir pid w t0 t1
  dir=$(mktemp -d -p "$work")
  if [ "$state" = floor ]; then
    "$floor" >/dev/null 2>&1 & pid=$!
  else
    local extra=()
    [ "$state" = play ] && extra=(--autoplay)
    "$binary" --save-dir "$dir/save" --report "$dir/report.json" "${extra[@]}" >/dev/null 2>&1 & pid=$!
  fi
  w=$(window_of "$pid")
  sleep 2
  case $state in
    paused) press "$w"; sleep 0.5; key Escape ;;
    hidden) xdotool windowunmap "$w" ;;
  esac
  sleep "$warm"
  t0=$(ticks "$pid"); sleep "$span"; t1=$(ticks "$pid")
  kill -TERM "$pid"; wait "$pid" 2>/dev/null || true
  if [ "$state" = paused ] && [ "$(jq '.pauseMenu.paused' "$dir/report.json")" != true ]; then echo "not-paused"; return; fi
  if [ "$state" = start ] && [ "$(jq '.startScreen' "$dir/report.json")" != true ]; then echo "start-gone"; return; fi
  awk "BEGIN { printf \"%.1f\", 100 * ($t1 - $t0) / $tick / $span }"
}

median() { tr ' ' '\n' | grep -v '^$' | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

declare -A results
echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg); $(nproc) logical processors"
for round in $(seq "$rounds"); do
  for state in floor play paused start hidden; do
    results[$state]+="$(measure "$game" "$state") "
    if [ -n "$other" ] && [ "$state" != floor ]; then results[other-$state]+="$(measure "$other" "$state") "; fi
  done
  echo "round $round: floor ${results[floor]}| play ${results[play]}| paused ${results[paused]}| start ${results[start]}| hidden ${results[hidden]}"
done
echo "% of one core, median of $rounds (${span} s each after ${warm} s):"
for state in floor play paused start hidden; do
  line="  $state: $(echo "${results[$state]}" | median) (${results[$state]% })"
  [ -n "$other" ] && [ "$state" != floor ] && line+="; other build: $(echo "${results[other-$state]}" | median) (${results[other-$state]% })"
  echo "$line"
done
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
