#!/usr/bin/env bash
# Start-up to the first frame of the whole bought world, from the start of the built binary:
# five runs headless and five in a window under Xvfb, each of one frame; the median of the wall
# time from launch to exit (an upper bound: it includes writing the save and exiting).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Morrow.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/Morrow.Bench -c Release -v quiet -nologo >/dev/null
binary=src/Morrow.Desktop/bin/Release/net10.0/morrow-isles
world=$(mktemp -d)
trap 'rm -rf "$world"' EXIT
dotnet bench/Morrow.Bench/bin/Release/net10.0/Morrow.Bench.dll --world-save "$world" >/dev/null

seconds() { local start end; start=$(date +%s.%N); "$@" >/dev/null; end=$(date +%s.%N); awk "BEGIN { printf \"%.3f\\n\", $end - $start }"; }
median() { sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

headless=$(for i in 1 2 3 4 5; do seconds "$binary" --headless --frames 1 --save-dir "$world"; done | median)
window=$(for i in 1 2 3 4 5; do seconds xvfb-run -a -s "-screen 0 1280x1024x24" "$binary" --frames 1 --save-dir "$world"; done | median)
window_inside=$(xvfb-run -a -s "-screen 0 1280x1024x24" bash -c "
  for i in 1 2 3 4 5; do s=\$(date +%s.%N); '$binary' --frames 1 --save-dir '$world' >/dev/null; e=\$(date +%s.%N); awk \"BEGIN { printf \\\"%.3f\\\\n\\\", \$e - \$s }\"; done" | median)
echo "headless, launch to exit after the first frame: ${headless} s (median of 5; bar 0.5 s)"
echo "window under Xvfb, launch to exit after the first frame: ${window_inside} s (median of 5, Xvfb already up; bar 1 s)"
echo "window, Xvfb started for each run too: ${window} s"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg); $(nproc) logical processors"
