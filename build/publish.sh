#!/usr/bin/env bash
# Publishes the game as folders a player starts without the .NET SDK, trimmed to what the game uses, with the
# native raylib and SQLite libraries for the platform and its launcher files.
#
#   build/publish.sh [--out DIR] [--trimmed] [RID ...]
#
# RIDs: linux-x64, win-x64, osx-x64, osx-arm64 (all four when none is named). DIR defaults to dist/; each RID
# lands in DIR/RID/. Needs the .NET SDK (and network access to NuGet the first time, for the runtimes).
#   linux-x64: one native executable, no runtime compiler inside, when clang is installed (apt-get install
#     clang zlib1g-dev); without it, or with --trimmed, the trimmed runtime with the game compiled ahead.
#   win-x64, osx-x64, osx-arm64: the trimmed runtime with the game compiled ahead for that system. Native code
#     is linked by the system's own tools, so a native folder is made on that system: run
#     `dotnet publish src/desktop -c Release -r RID -p:PlayerBuild=native` there (Visual Studio's C++ tools on
#     Windows, Xcode's command-line tools on macOS).
set -euo pipefail
cd "$(dirname "$0")/.."

out=dist
trimmed=0
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    --trimmed) trimmed=1; shift ;;
    -h|--help) sed -n '2,15p' "$0"; exit 0 ;;
    linux-x64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "publish.sh: unknown argument '$1' (RIDs: linux-x64 win-x64 osx-x64 osx-arm64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

project=src/desktop/Desktop.csproj
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
code=$(dotnet msbuild "$project" -nologo -getProperty:VersionCode)
name="Spinner Arena"

# The launchers' icons are drawn by the game itself, so no picture file lives in the sources.
icons="$out/.icons"
mkdir -p "$icons"
dotnet build "$project" -c Release -nologo -v quiet
for icon in icon.png icon.ico icon.icns; do
  dotnet run --project "$project" -c Release --no-build -- --write-icon "$icons/$icon"
done

for rid in "${rids[@]}"; do
  extra=("-p:FileVersion=$version.$code")
  # Native code is linked here only for this system, by the compiler that drives the linker.
  if [ "$rid" = linux-x64 ] && [ "$trimmed" = 0 ] && command -v clang >/dev/null 2>&1; then
    kind=native
  else
    kind=trimmed
    extra+=("-p:PublishReadyToRun=true")
  fi
  echo "Publishing $rid ($kind) ..."
  stage="$out/.stage-$rid"
  rm -rf "$stage" "$out/$rid"
  # On Windows the game is a window program: no console window opens beside it.
  [ "$rid" = win-x64 ] && extra+=("-p:ApplicationIcon=$icons/icon.ico" "-p:WindowsWindowApp=true")
  dotnet publish "$project" -c Release -r "$rid" -nologo -v quiet -o "$stage" \
    -p:SelfContained=true -p:PlayerBuild=$kind -p:DebugType=none "${extra[@]}"
  # Diagnostics tools of the runtime that a player never uses.
  rm -f "$stage"/createdump "$stage"/createdump.exe "$stage"/*mscordaccore* "$stage"/*mscordbi* "$stage"/libcoreclrtraceptprovider.so

  case "$rid" in
    linux-*)
      mv "$stage" "$out/$rid"
      cp "$icons/icon.png" "$out/$rid/spinner-arena.png"
      cat > "$out/$rid/spinner-arena.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=$name
Comment=Merge spinning tops and send them into the arena (version $version, code $code)
Exec=sh -c 'cd "\$(dirname "%k")" && exec ./SpinnerArena'
Icon=spinner-arena
Terminal=false
Categories=Game;ArcadeGame;
X-SpinnerArena-Version=$version
X-SpinnerArena-VersionCode=$code
DESKTOP
      # A desktop entry must name the game by its full path, which only the player's machine knows.
      cat > "$out/$rid/install-desktop-entry.sh" <<'INSTALL'
#!/bin/sh
# Adds Spinner Arena to the desktop's menu of applications, pointing at this folder.
set -e
here=$(cd "$(dirname "$0")" && pwd)
target="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$target"
sed -e "s|^Exec=.*|Exec=\"$here/SpinnerArena\"|" -e "s|^Icon=.*|Icon=$here/spinner-arena.png|" "$here/spinner-arena.desktop" > "$target/spinner-arena.desktop"
echo "Spinner Arena is in the applications menu ($target/spinner-arena.desktop)."
INSTALL
      chmod +x "$out/$rid/SpinnerArena" "$out/$rid/spinner-arena.desktop" "$out/$rid/install-desktop-entry.sh"
      ;;
    win-*)
      mv "$stage" "$out/$rid"
      ;;
    osx-*)
      app="$out/$rid/$name.app/Contents"
      mkdir -p "$app/Resources"
      mv "$stage" "$app/MacOS"
      cp "$icons/icon.icns" "$app/Resources/icon.icns"
      cat > "$app/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>$name</string>
  <key>CFBundleDisplayName</key><string>$name</string>
  <key>CFBundleIdentifier</key><string>com.spinnerarena.game</string>
  <key>CFBundleExecutable</key><string>SpinnerArena</string>
  <key>CFBundleIconFile</key><string>icon.icns</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$code</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
      chmod +x "$app/MacOS/SpinnerArena"
      ;;
  esac
  echo "  $out/$rid ($kind, $(du -sh "$out/$rid" | cut -f1))"
done
rm -rf "$icons"
