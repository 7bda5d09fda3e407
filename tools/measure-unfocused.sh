#!/usr/bin/env bash
# Measures a windowed program while another window has the focus, on a private virtual display: the program is
# started, a second program's window opens a few seconds later and is given the focus, and the first one's CPU
# seconds per wall second are taken over a stretch after that.
#   tools/measure-unfocused.sh DISPLAY SECONDS OTHER -- command...
#   e.g. tools/measure-unfocused.sh 95 15 "dotnet /tmp/ui-probe/p1-bare/bin/Release/net10.0/p1-bare.dll --seconds 60" \
#          -- env XDG_DATA_HOME=/tmp/m XDG_CONFIG_HOME=/tmp/m XDG_STATE_HOME=/tmp/m artifacts/copyworks/copyworks
# Prints: cpu_per_wall
set -euo pipefail
display=$1 seconds=$2 other=$3
shift 4
command -v xdotool >/dev/null || { echo "xdotool is needed to move the focus" >&2; exit 1; }
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] || break; sleep 0.1; done
[ -e "/tmp/.X11-unix/X$display" ] && { echo "display :$display is taken; pick another number" >&2; exit 1; }
Xvfb ":$display" -screen 0 1280x720x24 >/dev/null 2>&1 & xvfb=$!
program='' second=''
trap 'kill $program $second 2>/dev/null || true; kill $xvfb 2>/dev/null || true; wait 2>/dev/null || true' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
export DISPLAY=":$display"
"$@" >/dev/null 2>&1 & program=$!
sleep 4
# shellcheck disable=SC2086 # the other program's command is split on purpose
$other >/dev/null 2>&1 & second=$!
sleep 2
window=$(xdotool search --pid "$second" 2>/dev/null | head -1 || true)
[ -n "$window" ] && xdotool windowfocus "$window" 2>/dev/null || true
sleep 2
ticks=$(getconf CLK_TCK)
cpu() { awk '{ print $14 + $15 }' "/proc/$program/stat"; }
a=$(cpu); ta=$(date +%s.%N)
sleep "$seconds"; b=$(cpu); tb=$(date +%s.%N)
awk -v a="$a" -v b="$b" -v ta="$ta" -v tb="$tb" -v t="$ticks" 'BEGIN { printf "%.3f\n", (b - a) / t / (tb - ta) }'
