#!/usr/bin/env bash
# Builds the game as players get it: Release, compiled ahead of time to one native program for this
# machine's platform (no JIT, no runtime to load), beside raylib's library. The code-generation settings
# (for speed; x86-64-v2 on x64) are the csproj's, so any `dotnet publish -p:PublishAot=true` gets them.
# Needs a C toolchain for the final link (clang, or gcc when clang is absent).
#   tools/publish.sh [OUT]        default OUT: artifacts/copyworks
# Then: OUT/copyworks
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/copyworks}
case "$(uname -s)-$(uname -m)" in
  Linux-x86_64) rid=linux-x64 ;;
  Linux-aarch64) rid=linux-arm64 ;;
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-x86_64) rid=osx-x64 ;;
  *) echo "No runtime identifier known for $(uname -s) $(uname -m); run dotnet publish with -r yourself." >&2; exit 1 ;;
esac
linker=()
if [ "$(uname -s)" = Linux ] && ! command -v clang >/dev/null 2>&1; then
  command -v gcc >/dev/null 2>&1 || { echo "The native build links with clang or gcc; neither is installed." >&2; exit 1; }
  linker=(-p:CppCompilerAndLinker=gcc)
fi
dotnet publish src/Copyworks.Desktop -c Release -r "$rid" -p:PublishAot=true "${linker[@]}" -o "$out" -warnaserror
# The debugging symbols are kept apart: players do not need them.
rm -f "$out"/*.pdb
echo "Published to $out: $out/copyworks"
