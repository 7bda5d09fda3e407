#!/usr/bin/env bash
# Plays seeds FIRST-LAST together (simulate --seeds) and each of them alone, and compares the cities'
# arrival times to the second (the single run prints them so).
# Usage: tools/check-seeds.sh FIRST LAST HOURS [GAME]   (GAME defaults to the Release build's program)
set -euo pipefail
first=$1 last=$2 hours=$3
game=${4:-src/Copyworks.Desktop/bin/Release/net10.0/copyworks}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
"$game" simulate --seeds "$first-$last" --hours "$hours" --csv "$work/many.csv" > "$work/many.txt" 2>/dev/null
tail -n 2 "$work/many.txt"
status=0
for seed in $(seq "$first" "$last"); do
  "$game" simulate --seed "$seed" --hours "$hours" > "$work/one.txt" 2>/dev/null
  # The single run's "City reached" block: city number and h:mm:ss.
  alone=$(awk '/^City reached/{on=1;next} on&&NF==0{exit} on{print $1, $NF}' "$work/one.txt")
  together=$(awk -F, -v s="$seed" 'NR>1 && $1==s { t=int($6+0.5); printf "%d %d:%02d:%02d\n", $4, t/3600, (t%3600)/60, t%60 }' "$work/many.csv")
  if [ "$alone" == "$together" ]; then echo "seed $seed: $(echo "$alone" | wc -l) cities, the same times"
  else echo "seed $seed differs:"; diff <(echo "$alone") <(echo "$together") || true; status=1; fi
done
exit $status
