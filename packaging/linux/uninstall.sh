#!/bin/sh
# Removes what install.sh wrote, and only that: the files listed in ~/.local/lib/playbox/installed-files
# that are still as it wrote them (one changed since is kept and named), then the program's folder.
# The scores and settings in the data folder stay.
set -eu
fail() { printf 'uninstall.sh: %s\n' "$*" >&2; exit 1; }
[ $# -eq 0 ] || fail "usage: uninstall.sh"
[ -n "${HOME:-}" ] || fail "HOME is not set"
lib=$HOME/.local/lib/playbox
manifest=$lib/installed-files
[ -f "$manifest" ] || fail "no Playbox installed by install.sh in $lib (no $manifest)"

mark() {
  if [ -L "$1" ]; then printf 'link %s' "$(readlink -- "$1")"
  elif [ -f "$1" ]; then printf 'file %s' "$(cksum < "$1" | cut -d' ' -f1,2)"
  elif [ -e "$1" ]; then printf 'other'
  fi
}

kept=0
# A path line, then the mark line of what install wrote there.
while IFS= read -r path && IFS= read -r want; do
  if ! [ -e "$path" ] && ! [ -L "$path" ]; then continue; fi
  if [ "$(mark "$path")" = "$want" ]; then rm -f -- "$path"
  else printf 'uninstall.sh: %s changed since it was installed; it is kept\n' "$path" >&2; kept=1
  fi
done < "$manifest"
rm -rf -- "$lib"
printf '%s\n' "Playbox removed from $lib; the scores and settings in its data folder are kept"
[ "$kept" = 0 ]
