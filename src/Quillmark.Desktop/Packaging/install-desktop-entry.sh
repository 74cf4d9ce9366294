#!/bin/sh
# Adds Quillmark to the desktop's application menu for this user, pointing at the folder this script is in.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/quillmark.png" "$icons/quillmark.png"
# A quoted Exec argument escapes \ " ` $ with a backslash, and the entry's string rules double every backslash
# again; the folder is written as text, never read as a sed pattern (a folder named "Games & Tools" stays whole).
quoted=$(printf '%s' "$here" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')
while IFS= read -r line || [ -n "$line" ]; do
  case $line in
    Exec=*) printf 'Exec="%s/quillmark"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/quillmark.desktop" > "$apps/quillmark.desktop"
echo "Quillmark is in your application menu (from $here)."
