#!/bin/sh
# Plays the first five minutes of a fresh game from the keyboard alone, on a virtual display, with Read aloud on
# and the recording stand-in for spd-say: tools/keyboard-play.sh DISPLAY en|tr OUTDIR
# Needs Xvfb running on DISPLAY, xdotool and ImageMagick's import; writes screenshots and spoken.log to OUTDIR.
# GAME=path/to/copyworks.dll plays that build instead of the checkout's (so the checkout can be rebuilt meanwhile).
set -eu
[ $# -eq 3 ] || { echo "usage: $0 DISPLAY en|tr OUTDIR" >&2; exit 2; }
display=$1; language=$2; out=$3
here=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
mkdir -p "$out" "$work/config/copyworks"
stored=2; [ "$language" = tr ] && stored=1
printf '{\n  "Language": %s,\n  "ReadAloud": 1\n}\n' "$stored" > "$work/config/copyworks/settings.json"
export DISPLAY="$display" XDG_CONFIG_HOME="$work/config" SPD_SAY_RECORD="$out/spoken.log"
export PATH="$here/tools/recording-spd-say:$PATH"
: > "$out/spoken.log"
if [ -n "${GAME:-}" ]; then
  dotnet "$GAME" --data-dir "$work/data" > "$out/game.log" 2>&1 &
else
  dotnet run --no-build --project "$here/src/Copyworks.Desktop" -- --data-dir "$work/data" > "$out/game.log" 2>&1 &
fi
game=$!
sleep 8
window=$(xdotool search --name Copyworks | head -1)
xdotool windowactivate "$window" 2>/dev/null || true
xdotool windowfocus "$window"
key() { xdotool key --delay 250 "$@"; sleep 0.6; }
shot() { import -window root "$out/$1.png"; }

shot 01-opening
key Return                              # start (Enter on the opening card)
key Right c; shot 02-catalogue          # select slot 2 with the arrow, open its catalogue with C
key Tab; shot 03-catalogue-focus        # the ring on the first machine
key Return; shot 04-bought              # buy it; the focus goes back to the side panel
key Left Return; shot 05-boss           # call the boss to it
key Up Up Up Return; shot 06-improved   # improve its speed
key u Tab; shot 07-upgrades
key Return Escape                       # buy the first upgrade the cash allows
key b Tab; shot 08-bonuses
key Return; shot 09-bonus-taken
key Escape
sleep 4
key Up Up Up Up Up Up; shot 10-gift-focus
key Return; shot 11-gift
key Return; shot 12-gift-collected
key Escape
# The rest of five minutes: Tab round the screen, buy machines for the next slots from the catalogue, open
# and close the panels by their keys.
i=0
while [ $i -lt 16 ]; do
  key Escape Right c Tab Return
  key Tab Tab Tab
  key u Escape s Escape o Tab Tab Escape
  sleep 12
  i=$((i + 1))
done
shot 13-five-minutes
kill "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
rm -rf "$work"
