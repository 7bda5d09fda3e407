#!/usr/bin/env bash
# Builds the package players download: copyworks-VERSION-RID.tar.gz with the native program and raylib's
# library, the icons, the launcher, the metainfo, the licence, a short readme and install.sh / uninstall.sh.
#   tools/package.sh [--published DIR] [--out DIR]
# --published reuses a folder tools/publish.sh already made (CI publishes once); --out defaults to artifacts.
set -euo pipefail
cd "$(dirname "$0")/.."
published="" out=artifacts
while [ $# -gt 0 ]; do
  case "$1" in
    --published) published=$2; shift 2 ;;
    --out) out=$2; shift 2 ;;
    *) echo "usage: tools/package.sh [--published DIR] [--out DIR]" >&2; exit 2 ;;
  esac
done
id=io.github.copyworks.Copyworks
version=$(dotnet msbuild src/Copyworks.Desktop/Copyworks.Desktop.csproj -getProperty:Version)
grep -q "<release version=\"$version\"" "packaging/$id.metainfo.xml" \
  || { echo "packaging/$id.metainfo.xml has no release $version: add it first." >&2; exit 1; }
case "$(uname -s)-$(uname -m)" in
  Linux-x86_64) rid=linux-x64 ;;
  Linux-aarch64) rid=linux-arm64 ;;
  *) echo "The package is made for Linux only." >&2; exit 1 ;;
esac
if [ -z "$published" ]; then
  published=artifacts/copyworks
  tools/publish.sh "$published"
fi
[ -x "$published/copyworks" ] || { echo "No program at $published/copyworks." >&2; exit 1; }

name=copyworks-$version-$rid
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
root=$stage/$name
mkdir -p "$root/bin" "$root/share/applications" "$root/share/metainfo" "$root/share/icons"
cp -R "$published/." "$root/bin/"
# Debugging symbols are for developers, not players.
rm -f "$root/bin/"*.dbg "$root/bin/"*.pdb
cp "packaging/$id.desktop" "$root/share/applications/"
cp "packaging/$id.metainfo.xml" "$root/share/metainfo/"
cp -R packaging/icons/hicolor "$root/share/icons/"
cp LICENSE "$root/LICENSE"
sed "s|@VERSION@|$version|" packaging/README.txt > "$root/README"
install -m 755 packaging/install.sh packaging/uninstall.sh "$root/"
mkdir -p "$out"
tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
