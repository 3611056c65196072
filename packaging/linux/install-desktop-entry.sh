#!/bin/sh
# Adds DiceTable to the desktop's application menu for this user, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/scalable/apps"
mkdir -p "$apps" "$icons"
cp "$here/dicetable.svg" "$icons/dicetable.svg"
sed "s|^Exec=.*|Exec=\"$here/dicetable\"|" "$here/dicetable.desktop" > "$apps/dicetable.desktop.tmp"
mv "$apps/dicetable.desktop.tmp" "$apps/dicetable.desktop"
echo "Added $apps/dicetable.desktop"
