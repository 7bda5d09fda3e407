#!/bin/sh
# Installs Copyworks from this unpacked package into PREFIX (default ~/.local): the program, a command,
# the launcher, the icons and the metainfo; then refreshes the desktop's menu and icon caches.
#   ./install.sh [PREFIX]
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${1:-$HOME/.local}
case "$prefix" in
  /*) ;;
  *) prefix=$(pwd)/$prefix ;;
esac
# The launcher's Exec line quotes the path; these characters would need escaping there, so they are refused.
case "$prefix" in
  *'"'* | *'`'* | *'$'* | *'\'* | *"
"*) echo "install.sh: the prefix may not contain \" \` \$ \\ or a newline: $prefix" >&2; exit 1 ;;
esac
id=io.github.copyworks.Copyworks
lib=$prefix/lib/copyworks
share=$prefix/share
manifest=$lib/installed-files
[ -e "$manifest" ] && "$here/uninstall.sh" "$prefix" >/dev/null

mkdir -p "$lib" "$prefix/bin" "$share/applications" "$share/metainfo"
: > "$manifest.new"
add() { echo "$1" >> "$manifest.new"; }

cp -R "$here/bin/." "$lib/"
(cd "$here/bin" && find . -type f) | while read -r f; do add "$lib/${f#./}"; done
cp "$here/uninstall.sh" "$lib/uninstall.sh"; add "$lib/uninstall.sh"
ln -sf "$lib/copyworks" "$prefix/bin/copyworks"; add "$prefix/bin/copyworks"
sed "s|^Exec=.*|Exec=\"$lib/copyworks\"|" "$here/share/applications/$id.desktop" > "$share/applications/$id.desktop"
add "$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"; add "$share/metainfo/$id.metainfo.xml"
(cd "$here/share/icons" && find . -type f) | while read -r f; do
  mkdir -p "$share/icons/$(dirname "${f#./}")"
  cp "$here/share/icons/${f#./}" "$share/icons/${f#./}"
  add "$share/icons/${f#./}"
done
mv "$manifest.new" "$manifest"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
echo "Copyworks installed into $prefix: run $prefix/bin/copyworks, or find it in the menu under Games."
