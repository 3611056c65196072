#!/usr/bin/env bash
# Packs a published linux-x64 program as a Debian package (scripts/publish.sh calls it):
#   scripts/build-deb.sh PROGRAM_DIR HICOLOR_DIR VERSION DESCRIPTION OUTDIR
# The program goes to /usr/lib/dicetable with a "dicetable" command in /usr/bin, the menu entry and the icons to
# their freedesktop places. Writes OUTDIR/dicetable_VERSION_amd64.deb and prints its path.
set -euo pipefail
[[ $# -eq 5 ]] || { echo "usage: scripts/build-deb.sh PROGRAM_DIR HICOLOR_DIR VERSION DESCRIPTION OUTDIR" >&2; exit 2; }
program=$1 hicolor=$2 version=$3 description=$4 out=$5
root=$(cd "$(dirname "$0")/.." && pwd)
linux="$root/packaging/linux"
tree=$(mktemp -d)
trap 'rm -rf "$tree"' EXIT

mkdir -p "$tree/usr/lib" "$tree/usr/bin" "$tree/usr/share/applications" "$tree/usr/share/icons/hicolor/scalable/apps" \
    "$tree/usr/share/doc/dicetable" "$tree/DEBIAN"
cp -a "$program" "$tree/usr/lib/dicetable"
# Relative, so that the command also works in a tree unpacked elsewhere (dpkg -x).
ln -s ../lib/dicetable/dicetable "$tree/usr/bin/dicetable"
cp "$linux/dicetable.desktop" "$tree/usr/share/applications/"
cp "$linux/dicetable.svg" "$tree/usr/share/icons/hicolor/scalable/apps/"
cp -R "$hicolor"/. "$tree/usr/share/icons/hicolor/"
cp "$linux/copyright" "$tree/usr/share/doc/dicetable/"
# Files readable by all and written by root only; programs and folders also runnable.
chmod -R u+rwX,go+rX,go-w "$tree"

installed_kib=$(du -sk --apparent-size "$tree/usr" | cut -f1)
sed -e "s|@VERSION@|$version|" -e "s|@INSTALLED_SIZE@|$installed_kib|" -e "s|@DESCRIPTION@|$description|" \
    "$linux/control" >"$tree/DEBIAN/control"

deb="$out/dicetable_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$tree" "$deb" >/dev/null
echo "$deb"
