#!/usr/bin/env bash
# Measures a whole windowed process on a private virtual display: CPU seconds (all threads) per wall
# second over a stretch after a warm-up, and the peak resident memory. Run the game and a reference
# program one after the other, several times, and compare the ratios: the machine's load makes single
# figures noisy.
#   tools/measure-window.sh DISPLAY WARM SECONDS -- command...
#   e.g. tools/measure-window.sh 97 4 15 -- env XDG_DATA_HOME=/tmp/m XDG_CONFIG_HOME=/tmp/m artifacts/copyworks/copyworks
# Prints: cpu_per_wall peak_rss_kb
set -euo pipefail
display=$1 warm=$2 seconds=$3
shift 4
# A server still closing from the run before would refuse this one and leave the program talking to a dying one.
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] || break; sleep 0.1; done
[ -e "/tmp/.X11-unix/X$display" ] && { echo "display :$display is taken; pick another number" >&2; exit 1; }
Xvfb ":$display" -screen 0 1280x720x24 >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; wait $xvfb 2>/dev/null || true' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
kill -0 "$xvfb" 2>/dev/null || { echo "Xvfb :$display did not start" >&2; exit 1; }
DISPLAY=":$display" "$@" >/dev/null 2>&1 & program=$!
ticks=$(getconf CLK_TCK)
cpu() { awk '{ print $14 + $15 }' "/proc/$program/stat"; }
sleep "$warm"; a=$(cpu); ta=$(date +%s.%N)
sleep "$seconds"; b=$(cpu); tb=$(date +%s.%N)
peak=$(awk '/VmHWM/ { print $2 }' "/proc/$program/status")
kill "$program" 2>/dev/null || true
wait "$program" 2>/dev/null || true
awk -v a="$a" -v b="$b" -v ta="$ta" -v tb="$tb" -v t="$ticks" -v p="$peak" 'BEGIN { printf "%.3f %d\n", (b - a) / t / (tb - ta), p }'
