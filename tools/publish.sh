#!/usr/bin/env bash
# Builds the game as players get it: Release, compiled ahead of time for this machine's processor
# (ReadyToRun), so the window opens without waiting for the JIT. Runs on any installed .NET 10 runtime.
#   tools/publish.sh [OUT]        default OUT: artifacts/copyworks
# Then: dotnet OUT/copyworks.dll  (or OUT/copyworks)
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
dotnet publish src/Copyworks.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out" -warnaserror
echo "Published to $out: dotnet $out/copyworks.dll"
