#!/usr/bin/env bash
# Times the game's start on a private virtual display: a plain start (no arguments, a fresh data folder),
# the window kept open two seconds, then the log's "First frame done" line with its stages.
# With REFERENCE set to a ui-probe program (p2-ui.dll), runs it between the game's runs for comparison.
#   tools/measure-start.sh DISPLAY RUNS GAME        (the native program, or a .dll to run with dotnet)
#   e.g. REFERENCE=/tmp/ui-probe/p2-ui/bin/Release/net10.0/p2-ui.dll tools/measure-start.sh 90 5 artifacts/copyworks/copyworks
set -euo pipefail
display=$1 runs=$2 game=$3
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] || break; sleep 0.1; done
[ -e "/tmp/.X11-unix/X$display" ] && { echo "display :$display is taken; pick another number" >&2; exit 1; }
Xvfb ":$display" -screen 0 1280x720x24 >/dev/null 2>&1 & xvfb=$!
home=$(mktemp -d)
trap 'kill $xvfb 2>/dev/null || true; wait $xvfb 2>/dev/null || true; rm -rf "$home"' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
export DISPLAY=":$display"
run=("$game"); [[ "$game" == *.dll ]] && run=(dotnet "$game")
for _ in $(seq "$runs"); do
  rm -rf "${home:?}"/*
  # Timed from this moment, as the reference is: the kernel keeps the process's start only to 10 ms.
  COPYWORKS_LAUNCHED_NS=$(date +%s%N) XDG_DATA_HOME=$home XDG_CONFIG_HOME=$home XDG_STATE_HOME=$home "${run[@]}" >/dev/null 2>&1 & program=$!
  sleep 2; kill "$program" 2>/dev/null || true; wait "$program" 2>/dev/null || true
  line=$(grep -o 'First frame done.*' "$home/copyworks/copyworks.log" || echo "no first frame in the log")
  if [ -n "${REFERENCE:-}" ]; then
    ref=$(PROBE_T0_NS=$(date +%s%N) dotnet "$REFERENCE" --seconds 1 2>/dev/null | grep -o '"startup_first_frame_ms":[0-9]*' | cut -d: -f2)
    echo "reference ${ref:-?} ms | game: $line"
  else
    echo "$line"
  fi
done
