#!/usr/bin/env bash
# Counts the instructions the native build runs for a short balance simulation (valgrind's callgrind): the
# yardstick for an A/B of a change to the frame or to the build's settings, repeatable where times swing.
#   tools/count-instructions.sh [HOURS] [PROPERTY...]     default 2 game hours; e.g. 2 -p:OptimizationPreference=
# Prints the total and the 25 functions that run the most instructions themselves. Needs valgrind and binutils.
set -euo pipefail
cd "$(dirname "$0")/.."
hours=${1:-2}
shift || true
command -v valgrind >/dev/null 2>&1 || { echo "valgrind is missing (apt-get install valgrind)." >&2; exit 1; }
work=$(mktemp -d /tmp/copyworks-count-instructions-XXXXXX)
trap 'rm -rf "$work"' EXIT
tools/publish.sh "$work/native" "$@" >/dev/null
program="$work/program"
mkdir -p "$program" "$work/run"
cp "$work/native/copyworks" "$work/native/libraylib.so" "$work/native/services.json" "$program/"
# valgrind cannot read the DWARF 5 in copyworks.dbg: the symbol table alone goes into a file of its own.
objcopy --strip-debug "$work/native/copyworks.dbg" "$program/copyworks.sym"
objcopy --remove-section=.gnu_debuglink "$program/copyworks"
objcopy --add-gnu-debuglink="$program/copyworks.sym" "$program/copyworks"
(cd "$work/run" && valgrind --tool=callgrind --callgrind-out-file="$work/callgrind.out" \
  "$program/copyworks" simulate --hours "$hours" --strategy greedy --seed 1 >"$work/output" 2>&1) ||
  { tail -5 "$work/output" >&2; exit 1; }
grep -oE 'Collected : [0-9]+' "$work/output" | awk '{print $3 " instructions"}'
callgrind_annotate "$work/callgrind.out" 2>/dev/null | grep -E '^ *[0-9,]+ +\(' | sed -n '2,26p' |
  sed -E 's/\?\?\?://; s/ \[[^]]*\]$//'
