#!/usr/bin/env bash
# Checks what tools/publish.sh left in dist/: every archive holds the files its system needs, and
# the native Linux build is the same game as `dotnet build`'s (the same report digest for every
# replay, two seeds each, on a fixed clock), plays a headless minute, draws a window under Xvfb and
# survives the kill test's short sweep. Needs both builds, xvfb-run and strace.
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/Morrow.Desktop -getProperty:Version)
jit=(dotnet src/Morrow.Desktop/bin/Debug/net10.0/morrow-isles.dll)
native=dist/linux-x64/morrow-isles
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failed=0
fail() { echo "check-builds: $*"; failed=$((failed + 1)); }

# The files each archive must hold, below its top folder.
declare -A needs=(
  [linux-x64]="morrow-isles libraylib.so morrow-isles.desktop morrow-isles.png content/levels/start.json"
  [win-x64]="morrow-isles.exe raylib.dll content/levels/start.json"
  [osx-arm64]="MorrowIsles.app/Contents/Info.plist MorrowIsles.app/Contents/MacOS/morrow-isles MorrowIsles.app/Contents/MacOS/libraylib.dylib MorrowIsles.app/Contents/MacOS/content/levels/start.json MorrowIsles.app/Contents/Resources/morrow-isles.icns"
  [osx-x64]="MorrowIsles.app/Contents/Info.plist MorrowIsles.app/Contents/MacOS/morrow-isles MorrowIsles.app/Contents/MacOS/libraylib.dylib MorrowIsles.app/Contents/MacOS/content/levels/start.json MorrowIsles.app/Contents/Resources/morrow-isles.icns"
)
for rid in "${!needs[@]}"; do
  name="morrow-isles-$version-$rid"
  if [[ $rid == win-* ]]; then archive="dist/$name.zip"; list() { python3 -c 'import sys, zipfile; print("\n".join(zipfile.ZipFile(sys.argv[1]).namelist()))' "$1"; }
  else archive="dist/$name.tar.gz"; list() { tar -tzf "$1"; }; fi
  [ -f "$archive" ] || { fail "$archive is missing"; continue; }
  entries=$(list "$archive")
  for file in ${needs[$rid]}; do
    grep -qxF "$name/$file" <<<"$entries" || fail "$archive lacks $file"
  done
done
# The Windows executable is a windowed program: subsystem 2 in its PE header.
if [ -f dist/win-x64/morrow-isles.exe ]; then
  subsystem=$(python3 -c 'import struct, sys; d = open(sys.argv[1], "rb").read(); print(struct.unpack_from("<H", d, struct.unpack_from("<I", d, 0x3c)[0] + 0x5c)[0])' dist/win-x64/morrow-isles.exe)
  [ "$subsystem" = 2 ] || fail "the Windows executable has subsystem $subsystem, not the windowed 2"
fi

[ -x "$native" ] || { fail "$native is missing"; echo "check-builds: $failed failed"; exit 1; }
digests=0
for replay in content/replays/*.txt; do
  for seed in 1 7; do
    for build in jit native; do
      if [ $build = jit ]; then run=("${jit[@]}"); else run=("$native"); fi
      "${run[@]}" --headless --level content/levels/testbed.json --replay-input "$replay" --seed "$seed" \
        --clock-start "01/04/2027 12:00:00" --save-dir "$work/$build-$seed" --report "$work/$build.json" >/dev/null 2>&1 ||
        fail "$build build failed on $replay (seed $seed)"
      rm -rf "$work/$build-$seed"
    done
    a=$(grep -o '"digest": *"[^"]*"' "$work/jit.json" | head -1)
    b=$(grep -o '"digest": *"[^"]*"' "$work/native.json" | head -1)
    if [ -n "$a" ] && [ "$a" = "$b" ]; then digests=$((digests + 1)); else fail "$replay (seed $seed): $a against $b"; fi
  done
done
echo "check-builds: $digests replay digests the same from both builds"
"$native" --headless --seconds 60 --save-dir "$work/minute" --report "$work/minute.json" >/dev/null 2>&1 || fail "native headless minute failed"
grep -q '"frames": 3600' "$work/minute.json" || fail "native headless minute lacks 3600 frames"
if xvfb-run -a -s "-screen 0 1280x1024x24" "$native" --seconds 3 --save-dir "$work/window" --screenshot "$work/smoke.png" >"$work/window.out"; then
  size=$(stat -c %s "$work/smoke.png" 2>/dev/null || echo 0)
  [ "$size" -gt 10000 ] || fail "native rendered run: screenshot missing or empty ($size bytes)"
  [ ! -s "$work/window.out" ] || fail "native rendered run printed: $(cat "$work/window.out")"
else
  fail "native rendered run failed"
fi
tools/kill-test.sh --game "$native" --short || fail "the kill test's short sweep failed on the native build"
echo "check-builds: $failed failed"
[ "$failed" = 0 ]
