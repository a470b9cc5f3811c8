#!/usr/bin/env bash
# Builds the game for players: tools/publish.sh [RID...] (no argument: linux-x64 win-x64 osx-arm64
# osx-x64). Each build is left unpacked in dist/<rid>/ and packed beside it as
# dist/morrow-isles-<version>-<rid>.tar.gz (.zip for Windows). Linux gets a native executable;
# Windows and macOS self-contained, trimmed single files (they cannot be native-built from here).
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(dotnet msbuild src/Morrow.Desktop -getProperty:Version)
mkdir -p dist

linux_extras() {
  cp content/icon/morrow-isles.png "$1/"
  cat >"$1/morrow-isles.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Morrow Isles
Comment=An idle tycoon game of islands, bridges and money trees
Exec=morrow-isles
Icon=morrow-isles
Terminal=false
Categories=Game;Simulation;
StartupWMClass=morrow-isles
DESKTOP
}

# A macOS application folder around the single file, its raylib library and content.
mac_bundle() {
  local out=$1 app="$1/MorrowIsles.app"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  mv "$out/morrow-isles" "$out/libraylib.dylib" "$out/content" "$app/Contents/MacOS/"
  cp content/icon/morrow-isles.icns "$app/Contents/Resources/"
  cat >"$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Morrow Isles</string>
  <key>CFBundleDisplayName</key><string>Morrow Isles</string>
  <key>CFBundleIdentifier</key><string>io.morrowisles.game</string>
  <key>CFBundleExecutable</key><string>morrow-isles</string>
  <key>CFBundleIconFile</key><string>morrow-isles.icns</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.simulation-games</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
}

pack() {
  local rid=$1 name="morrow-isles-$version-$1"
  rm -f "dist/$name.tar.gz" "dist/$name.zip"
  if [[ $rid == win-* ]]; then
    python3 - "dist/$rid" "dist/$name.zip" "$name" <<'PY'
import os, sys, zipfile
src, dest, top = sys.argv[1:]
with zipfile.ZipFile(dest, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for root, _, files in os.walk(src):
        for f in sorted(files):
            path = os.path.join(root, f)
            z.write(path, os.path.join(top, os.path.relpath(path, src)))
PY
  else
    tar -czf "dist/$name.tar.gz" --transform "s|^dist/$rid|$name|" "dist/$rid"
  fi
}

for rid in "${rids[@]}"; do
  out="dist/$rid"
  rm -rf "$out"
  echo "publish: $rid"
  case $rid in
    linux-x64) dotnet publish src/Morrow.Desktop -c Release -r "$rid" -p:PublishAot=true -o "$out" -nologo -v:q ;;
    win-*|osx-*) dotnet publish src/Morrow.Desktop -c Release -r "$rid" --self-contained -p:PublishSingleFile=true \
                   -p:PublishTrimmed=true -o "$out" -nologo -v:q ;;
    *) echo "publish: no build for $rid (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
  rm -f "$out"/*.pdb "$out"/*.dbg
  case $rid in
    linux-*) linux_extras "$out" ;;
    osx-*) mac_bundle "$out" ;;
  esac
  pack "$rid"
done
ls -l dist/morrow-isles-"$version"-*
