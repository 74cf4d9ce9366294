#!/bin/sh
# Adds Quillmark to the desktop's application menu for this user, pointing at the folder this script is in.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/quillmark.png" "$icons/quillmark.png"
sed "s|^Exec=.*|Exec=\"$here/quillmark\"|" "$here/quillmark.desktop" > "$apps/quillmark.desktop"
echo "Quillmark is in your application menu (from $here)."
