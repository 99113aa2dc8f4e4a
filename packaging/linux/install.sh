#!/bin/sh
# Installs a published Playbox folder for the current user: the program under ~/.local/lib/playbox,
# a `playbox` command in ~/.local/bin, the menu entry and its icon. Run it from the published folder
# (or give that folder as the first argument). Nothing outside the home folder is touched.
#
# What it writes is listed, with checksums, in ~/.local/lib/playbox/installed-files; uninstall.sh
# removes exactly those files. A file in one of these places that an earlier install did not write
# (your own ~/.local/bin/playbox, say) is kept, and the install stops, unless --replace is given.
#
#   install.sh [--replace] [FOLDER]
set -eu
me=install.sh
say() { printf '%s\n' "$*"; }
fail() { printf '%s: %s\n' "$me" "$*" >&2; exit 1; }

replace=no
if [ "${1:-}" = --replace ]; then replace=yes; shift; fi
[ $# -le 1 ] || fail "usage: install.sh [--replace] [FOLDER]"
from=${1:-$(dirname -- "$0")}
from=$(cd -- "$from" && pwd -P) || fail "cannot open the folder $from"
[ -f "$from/Playbox" ] && [ -x "$from/Playbox" ] || fail "no Playbox program in $from"
for f in playbox.desktop playbox.png uninstall.sh; do
  [ -f "$from/$f" ] || fail "no $f in $from"
done

[ -n "${HOME:-}" ] || fail "HOME is not set"
case $HOME in /*) ;; *) fail "HOME ($HOME) is not an absolute path" ;; esac
data=${XDG_DATA_HOME:-}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac # a relative XDG path is to be ignored
lib=$HOME/.local/lib/playbox
bin=$HOME/.local/bin
apps=$data/applications
icons=$data/icons/hicolor/256x256/apps
manifest=$lib/installed-files

# A line break in a path cannot be written into the menu entry's command line (nor the list of files).
nl='
'
tab=$(printf '\t')
for p in "$lib" "$apps"; do
  case $p in *"$nl"*) fail "the path $p holds a line break; the menu entry cannot name it" ;; esac
  case $(printf '%s' "$p" | tr -d "$tab") in *[[:cntrl:]]*) fail "the path $p holds a control character; the menu entry cannot name it" ;; esac
done

# Installing from inside the target would delete the folder being copied before it is copied.
parent=$(dirname -- "$lib")
if [ -d "$parent" ]; then lib_real=$(cd -- "$parent" && pwd -P)/playbox; else lib_real=$lib; fi
case $from/ in "$lib_real"/*) fail "run the installer from the published folder, not from $lib (its own install target)" ;; esac
case $lib_real/ in "$from"/*) fail "the install target $lib is inside the published folder $from" ;; esac

# The checksum (or link target) of what stands at a path now; empty when nothing does.
mark() {
  if [ -L "$1" ]; then printf 'link %s' "$(readlink -- "$1")"
  elif [ -f "$1" ]; then printf 'file %s' "$(cksum < "$1" | cut -d' ' -f1,2)"
  elif [ -e "$1" ]; then printf 'other'
  fi
}

# True when the last install wrote this path and it is still as it wrote it. The list holds a path
# line, then its mark line, for each file (no path here holds a line break).
ours() {
  [ -f "$manifest" ] || return 1
  want=$(P=$1 awk 'NR % 2 == 1 { p = $0 } NR % 2 == 0 && p == ENVIRON["P"] { m = $0 } END { print m }' "$manifest")
  [ -n "$want" ] && [ "$want" = "$(mark "$1")" ]
}

# Every path the install writes; one that holds something it did not write is kept unless asked.
exe=$bin/playbox
entry=$apps/playbox.desktop
icon=$icons/playbox.png
for target in "$exe" "$entry" "$icon"; do
  if [ -e "$target" ] || [ -L "$target" ]; then
    ours "$target" && continue
    [ "$replace" = yes ] || fail "$target is not from this installer; it is kept (install.sh --replace puts Playbox's there)"
    [ -d "$target" ] && ! [ -L "$target" ] && fail "$target is a folder; it is kept"
  fi
done
if [ -d "$lib" ] && [ -n "$(ls -A -- "$lib")" ] && ! [ -f "$manifest" ] && [ "$replace" = no ]; then
  fail "$lib holds files this installer did not write; they are kept (install.sh --replace replaces them)"
fi

mkdir -p "$parent" "$bin" "$apps" "$icons"
rm -rf -- "$lib"
cp -R -- "$from" "$lib"
rm -f -- "$lib/installed-files"
rm -f -- "$exe"
ln -s -- "$lib/Playbox" "$exe"
cp -- "$from/playbox.png" "$icon"

# The menu entry names the program by its full path (~/.local/bin is not on every desktop's PATH),
# quoted as the desktop entry format asks: inside the quotes ", `, $ and \ take a backslash; the
# file's own escaping then doubles every backslash; % is written %%.
quoted=
rest=$lib/Playbox
while [ -n "$rest" ]; do
  c=${rest%"${rest#?}"}
  rest=${rest#?}
  case $c in
    \\) quoted="$quoted\\\\\\\\" ;;
    \" | \` | \$) quoted="$quoted\\\\$c" ;;
    %) quoted="$quoted%%" ;;
    "$tab") quoted="$quoted\\t" ;;
    *) quoted="$quoted$c" ;;
  esac
done
tmp=$entry.$$.tmp
: > "$tmp"
while IFS= read -r line || [ -n "$line" ]; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$quoted" >> "$tmp" ;;
    *) printf '%s\n' "$line" >> "$tmp" ;;
  esac
done < "$from/playbox.desktop"
mv -f -- "$tmp" "$entry"

for target in "$exe" "$entry" "$icon"; do
  printf '%s\n%s\n' "$target" "$(mark "$target")"
done > "$manifest"
say "Playbox installed in $lib; start it from the menu or with $exe (remove it with $lib/uninstall.sh)"
