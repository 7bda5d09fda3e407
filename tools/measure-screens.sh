#!/usr/bin/env bash
# Measures the window on its busiest screens against a reference program, alternating, several rounds: each
# round runs the reference, then the game on each screen asked for, every game run on a fresh data folder with
# twelve machines (an hour of the simulator, which ends now, so no offline-earnings panel covers the floor).
#   tools/measure-screens.sh DISPLAY ROUNDS GAME REFERENCE [SCREEN...]     screens: opening floor upgrades (default: floor upgrades)
#   e.g. tools/measure-screens.sh 97 3 artifacts/copyworks/copyworks "dotnet /tmp/ui-probe/p1-bare/bin/Release/net10.0/p1-bare.dll --seconds 40"
# Prints one line a run: name cpu_per_wall peak_rss_kb
set -euo pipefail
cd "$(dirname "$0")/.."
. tools/screen-setup.sh
display=$1 rounds=$2 game=$3 reference=$4
shift 4
screens=("$@")
[ ${#screens[@]} -gt 0 ] || screens=(floor upgrades)
folder=$(mktemp -d)
trap 'rm -rf "$folder"' EXIT
for _ in $(seq "$rounds"); do
  # shellcheck disable=SC2086 # the reference's command is split on purpose
  echo "reference $(tools/measure-window.sh "$display" 4 15 -- $reference)"
  for screen in "${screens[@]}"; do
    rm -rf "${folder:?}"/*
    screen_setup "$game" "$screen" "$folder"
    echo "$screen $(tools/measure-window.sh "$display" 4 15 -- env XDG_CONFIG_HOME="$folder/config" "$game" --data-dir "$folder/data" "${clicks[@]}")"
  done
done
