#!/bin/sh
# Installs a published Playbox folder for the current user: the program under ~/.local/lib/playbox,
# a `playbox` command in ~/.local/bin, the menu entry and its icon. Run it from the published folder
# (or give that folder as the first argument). Nothing outside the home folder is touched.
set -eu
from=${1:-$(dirname "$0")}
from=$(cd "$from" && pwd)
[ -x "$from/Playbox" ] || { echo "install.sh: no Playbox program in $from" >&2; exit 1; }
lib=$HOME/.local/lib/playbox
bin=$HOME/.local/bin
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
mkdir -p "$lib" "$bin" "$apps" "$icons"
if [ "$from" != "$lib" ]; then
  rm -rf "$lib"
  cp -R "$from" "$lib"
fi
ln -sf "$lib/Playbox" "$bin/playbox"
cp "$from/playbox.png" "$icons/playbox.png"
# The menu entry names the program by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=.*|Exec=\"$lib/Playbox\"|" "$from/playbox.desktop" > "$apps/playbox.desktop"
echo "Playbox installed in $lib; start it from the menu or with $bin/playbox"
