#!/bin/sh
# Adds DunkFellows to your desktop's application menu, started from this folder: the entry goes into
# ~/.local/share/applications and the icon into ~/.local/share/icons. Run it again after moving the folder;
# delete both files to take it out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
# These have a meaning of their own in an entry's Exec line.
case "$here" in
  *[\\\"\`\$\|\&%]*) echo "Move this folder to a path without \\ \" \` \$ | & or % in it first: $here" >&2; exit 1 ;;
esac
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/dunkfellows.png" "$data/icons/hicolor/256x256/apps/dunkfellows.png"
sed "s|^Exec=.*|Exec=\"$here/DunkFellows\"|" "$here/dunkfellows.desktop" > "$data/applications/dunkfellows.desktop"
echo "Added $data/applications/dunkfellows.desktop"
