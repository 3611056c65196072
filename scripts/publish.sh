#!/usr/bin/env bash
# Builds the game for one platform as a self-contained, ReadyToRun archive a player unpacks and runs:
#   scripts/publish.sh RID [OUTDIR]      RID: linux-x64, win-x64, osx-x64 or osx-arm64; OUTDIR default artifacts/
# Writes OUTDIR/dicetable-VERSION-RID.tar.gz (a .zip for Windows), which holds one folder of the same name (for
# macOS the DiceTable.app bundle instead), and for linux-x64 also OUTDIR/dicetable_VERSION_amd64.deb. Prints the
# path of each file it wrote, one a line, the archive first.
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
property() { dotnet msbuild "$project" -getProperty:"$1"; }
version=$(property Version)
name="dicetable-$version-$rid"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

# The icon in every form the systems want, from the one large PNG.
icons="$stage/icons"
dotnet run --project "$root/tools/DiceTable.Icons" -c Release -v quiet -- make "$root/packaging/icon/dicetable.png" "$icons" >&2

publish() {
    dotnet publish "$project" -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
        -p:DebugType=none -nologo -v quiet -o "$1" "${@:2}" >&2
    # The native packages bring their debug symbols (about 120 MB for Windows); players do not need them.
    find "$1" -name '*.pdb' -delete
}

case "$rid" in
    linux-*)
        publish "$stage/$name"
        cp -a "$stage/$name" "$stage/program"
        cp "$root/packaging/linux/dicetable.desktop" "$root/packaging/linux/dicetable.svg" \
            "$root/packaging/linux/install-desktop-entry.sh" "$stage/$name/"
        chmod +x "$stage/$name/install-desktop-entry.sh"
        archive="$out/$name.tar.gz"
        tar -C "$stage" -czf "$archive" "$name"
        echo "$archive"
        if command -v dpkg-deb >/dev/null; then
            "$root/scripts/build-deb.sh" "$stage/program" "$icons/hicolor" "$version" "$(property Description)" "$out"
        else
            echo "publish: dpkg-deb is not installed; no .deb made" >&2
        fi
        ;;
    win-*)
        publish "$stage/$name" -p:ApplicationIcon="$icons/dicetable.ico"
        archive="$out/$name.zip"
        rm -f "$archive"
        (cd "$stage" && zip -qr -X "$archive" "$name")
        echo "$archive"
        ;;
    osx-*)
        # A bundle macOS opens with a double click: the program and its libraries in Contents/MacOS, the assets
        # and the icon in Contents/Resources, where the program looks for them.
        contents="$stage/DiceTable.app/Contents"
        publish "$contents/MacOS"
        mkdir -p "$contents/Resources"
        mv "$contents/MacOS/Assets" "$contents/Resources/Assets"
        cp "$icons/dicetable.icns" "$contents/Resources/"
        sed -e "s|@VERSION@|$version|g" -e "s|@BUNDLE_ID@|$(property BundleIdentifier)|g" -e "s|@COPYRIGHT@|$(property Copyright)|g" \
            "$root/packaging/macos/Info.plist" >"$contents/Info.plist"
        printf 'APPL????' >"$contents/PkgInfo"
        archive="$out/$name.tar.gz"
        tar -C "$stage" -czf "$archive" DiceTable.app
        echo "$archive"
        ;;
esac
