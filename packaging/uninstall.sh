#!/bin/sh
# Removes what install.sh put into PREFIX (default ~/.local), by the list it kept. Saves, settings and
# the log stay: they are the player's, in ~/.local/share, ~/.config and ~/.local/state.
#   ./uninstall.sh [PREFIX]
set -eu
prefix=${1:-$HOME/.local}
lib=$prefix/lib/copyworks
manifest=$lib/installed-files
if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: Copyworks is not installed in $prefix (no $manifest)." >&2
  exit 1
fi
while IFS= read -r f; do
  # Only what install.sh wrote under this prefix.
  case "$f" in
    "$prefix"/*) rm -f "$f" ;;
  esac
done < "$manifest"
rm -f "$manifest"
find "$lib" -depth -type d -empty -delete 2>/dev/null || true
# The icon folders this left empty (any folder still holding another program's icons stays).
for d in "$prefix/share/icons/hicolor"/*/apps; do rmdir "$d" "$(dirname "$d")" 2>/dev/null || true; done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
echo "Copyworks removed from $prefix; your saves and settings were left where they are."
