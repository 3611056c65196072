#!/usr/bin/env bash
# Builds the game for one platform as a self-contained, ReadyToRun archive a player unpacks and runs:
#   scripts/publish.sh RID [OUTDIR]      RID: linux-x64, win-x64, osx-x64 or osx-arm64; OUTDIR default artifacts/
# Writes OUTDIR/dicetable-VERSION-RID.tar.gz (a .zip for Windows) holding one folder of the same name.
set -euo pipefail

usage() { echo "usage: scripts/publish.sh linux-x64|win-x64|osx-x64|osx-arm64 [OUTDIR]" >&2; exit 2; }
[[ $# -ge 1 && $# -le 2 ]] || usage
rid=$1
case "$rid" in linux-x64 | win-x64 | osx-x64 | osx-arm64) ;; *) usage ;; esac

root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "${2:-$root/artifacts}"
out=$(cd "${2:-$root/artifacts}" && pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

project="$root/src/DiceTable.Desktop"
version=$(dotnet msbuild "$project" -getProperty:Version)
name="dicetable-$version-$rid"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

dotnet publish "$project" -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -p:DebugType=none -nologo -v quiet -o "$stage/$name" >&2
# The native packages bring their debug symbols (about 120 MB for Windows); players do not need them.
find "$stage/$name" -name '*.pdb' -delete

if [[ $rid == linux-* ]]; then
    cp "$root/packaging/linux/dicetable.desktop" "$root/packaging/linux/dicetable.svg" \
        "$root/packaging/linux/install-desktop-entry.sh" "$stage/$name/"
    chmod +x "$stage/$name/install-desktop-entry.sh"
fi

if [[ $rid == win-* ]]; then
    archive="$out/$name.zip"
    rm -f "$archive"
    (cd "$stage" && zip -qr -X "$archive" "$name")
else
    archive="$out/$name.tar.gz"
    tar -C "$stage" -czf "$archive" "$name"
fi
echo "$archive"
