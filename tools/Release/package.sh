#!/usr/bin/env bash
# Builds the release packages a player downloads: the game with its own .NET runtime, one archive per platform.
#   bash tools/Release/package.sh [PLATFORM ...]    (default: linux-x64 win-x64 osx-arm64 osx-x64)
# Writes artifacts/release/TentacleFeast-VERSION-PLATFORM.tar.gz (Linux) or .zip and prints each size.
set -euo pipefail
cd "$(dirname "$0")/../.."

platforms=("$@")
if [ ${#platforms[@]} -eq 0 ]; then platforms=(linux-x64 win-x64 osx-arm64 osx-x64); fi
version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)
out="$PWD/artifacts/release"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
mkdir -p "$out"
nuget_root=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

for platform in "${platforms[@]}"; do
    name="TentacleFeast-$version-$platform"
    folder="$stage/$name"
    echo "== $name"
    dotnet publish src/Desktop/Desktop.csproj -c Release -r "$platform" -o "$folder" --nologo -v quiet
    # The game runs from here, not from a build tree: no symbols, no build leftovers.
    rm -f "$folder"/*.pdb "$folder"/*.dbg

    sed "s/@VERSION@/$version/" tools/Release/README-player.txt > "$folder/README.txt"
    cp CHANGELOG.md "$folder/CHANGELOG.md"
    mkdir -p "$folder/licenses"
    cp tools/Release/licenses/*.txt "$folder/licenses/"
    cp src/Content/Fonts/GameFont.LICENSE.txt "$folder/licenses/font-WenQuanYi-Micro-Hei.txt"
    runtime_version=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["runtimeOptions"]["includedFrameworks"][0]["version"])' "$folder/TentacleFeast.runtimeconfig.json")
    runtime_pack="$nuget_root/microsoft.netcore.app.runtime.$platform/$runtime_version"
    cp "$runtime_pack/LICENSE.TXT" "$folder/licenses/dotnet-runtime.txt"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$folder/licenses/dotnet-runtime-third-party-notices.txt"

    case "$platform" in
        linux-*)
            cp tools/Release/tentaclefeast.desktop tools/Release/install.sh "$folder/"
            chmod +x "$folder/install.sh" "$folder/TentacleFeast"
            archive="$out/$name.tar.gz"
            tar -C "$stage" -czf "$archive" "$name"
            ;;
        *)
            archive="$out/$name.zip"
            python3 tools/Release/zip_folder.py "$stage" "$name" "$archive"
            ;;
    esac
    echo "$(du -k "$archive" | cut -f1) KB  $archive  ($(du -sk "$folder" | cut -f1) KB unpacked)"
done
