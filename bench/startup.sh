#!/usr/bin/env bash
# Start-up to the first frame of the whole bought world (checked first: every island open), from
# the start of the built binary: five runs headless and five in a window under Xvfb, each of one frame; the median of the wall
# time from launch to exit (an upper bound: it includes writing the save and exiting).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Morrow.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/Morrow.Bench -c Release -v quiet -nologo >/dev/null
binary=src/Morrow.Desktop/bin/Release/net10.0/morrow-isles
world=$(mktemp -d)
trap 'rm -rf "$world"' EXIT
bought=$(dotnet bench/Morrow.Bench/bin/Release/net10.0/Morrow.Bench.dll --world-save "$world" | sed -n 's/.*, \([0-9]*\) islands\.$/\1/p')
# The world timed must be the bought one: a save that never reached the disk starts a fresh game.
"$binary" --headless --frames 1 --save-dir "$world" --report "$world/report.json" >/dev/null
started=$(jq '.cells.islands | length' "$world/report.json")
[ -n "$bought" ] && [ "$started" = "$bought" ] || { echo "startup: the world started with ${started:-?} islands open, not the ${bought:-?} bought"; exit 1; }

seconds() { local start end; start=$(date +%s.%N); "$@" >/dev/null; end=$(date +%s.%N); awk "BEGIN { printf \"%.3f\\n\", $end - $start }"; }
median() { sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

headless=$(for i in 1 2 3 4 5; do seconds "$binary" --headless --frames 1 --save-dir "$world"; done | median)
window=$(for i in 1 2 3 4 5; do seconds xvfb-run -a -s "-screen 0 1280x1024x24" "$binary" --frames 1 --save-dir "$world"; done | median)
window_inside=$(xvfb-run -a -s "-screen 0 1280x1024x24" bash -c "
  for i in 1 2 3 4 5; do s=\$(date +%s.%N); '$binary' --frames 1 --save-dir '$world' >/dev/null; e=\$(date +%s.%N); awk \"BEGIN { printf \\\"%.3f\\\\n\\\", \$e - \$s }\"; done" | median)
echo "world: $started islands open at the start, every one bought"
echo "headless, launch to exit after the first frame: ${headless} s (median of 5; bar 0.5 s)"
echo "window under Xvfb, launch to exit after the first frame: ${window_inside} s (median of 5, Xvfb already up; bar 1 s)"
echo "window, Xvfb started for each run too: ${window} s"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg); $(nproc) logical processors"
