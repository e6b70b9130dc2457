#!/usr/bin/env bash
# Builds the player downloads: a self-contained build of the game for Linux, Windows and macOS, each in an archive
# named with the version (artifacts/zizederov-<version>-<rid>.tar.gz or .zip). No .NET SDK is needed to play them.
#   scripts/release.sh [rid ...]     (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@"); [ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild src/Zizederov/Zizederov.csproj -getProperty:Version)
out=artifacts; mkdir -p "$out"
for rid in "${rids[@]}"; do
  stage="$out/stage/$rid"; rm -rf "$stage"
  name="zizederov-$version-$rid"
  echo "== $name"
  dotnet publish src/Zizederov/Zizederov.csproj -c Release -r "$rid" -o "$stage/bin" -v quiet -nologo
  case "$rid" in
    linux-*)
      dir="$stage/$name"; mkdir -p "$dir/icons"
      cp "$stage/bin/Zizederov" "$dir/"
      cp packaging/zizederov.desktop "$dir/"
      cp packaging/icons/zizederov-*.png packaging/icons/zizederov.png "$dir/icons/"
      cp packaging/PLAYING.txt "$dir/"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
    win-*)
      dir="$stage/$name"; mkdir -p "$dir"
      cp "$stage/bin/Zizederov.exe" "$dir/"
      cp packaging/PLAYING.txt "$dir/"
      rm -f "$out/$name.zip"
      (cd "$stage" && python3 -m zipfile -c "../../$name.zip" "$name")
      echo "$out/$name.zip" ;;
    osx-*)
      app="$stage/$name/Zizederov.app/Contents"; mkdir -p "$app/MacOS" "$app/Resources"
      cp "$stage/bin/Zizederov" "$app/MacOS/"
      cp packaging/icons/zizederov.png "$app/Resources/"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$app/Info.plist"
      cp packaging/PLAYING.txt "$stage/$name/"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
    *) echo "no archive layout for $rid" >&2; exit 2 ;;
  esac
done
rm -rf "$out/stage"
