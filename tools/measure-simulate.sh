#!/usr/bin/env bash
# Measures the balance simulator as a whole process, both builds, rounds alternating:
# game seconds per wall second, memory at the first and last hour (the command's own line),
# its peak, the largest resident size /usr/bin/time saw, and user / system CPU.
#   tools/measure-simulate.sh [ROUNDS] [HOURS]     default 3 rounds of 720 game hours
# Builds the JIT Release build and the native one first, and runs copies of them in a temporary
# folder (others may rebuild artifacts/ meanwhile). Needs /usr/bin/time (Debian package time).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
hours=${2:-720}
[ -x /usr/bin/time ] || { echo "/usr/bin/time is missing (apt-get install time)." >&2; exit 1; }
work=$(mktemp -d /tmp/copyworks-measure-simulate-XXXXXX)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release src/Copyworks.Desktop -warnaserror -v q -nologo >/dev/null
cp -r src/Copyworks.Desktop/bin/Release/net10.0 "$work/jit"
tools/publish.sh "$work/native" >/dev/null

one() { # build, round
  local out="$work/$1-$2.out" err="$work/$1-$2.time"
  local cmd=("$work/native/copyworks")
  [ "$1" = jit ] && cmd=(dotnet "$work/jit/copyworks.dll")
  (cd "$work" && /usr/bin/time -v "${cmd[@]}" simulate --hours "$hours" --strategy greedy --seed 1 >"$out" 2>"$err")
  local speed change peak rss user sys
  speed=$(grep -oE '[0-9]+ game seconds per wall second' "$out" | cut -d' ' -f1)
  change=$(grep -oE 'at the last \([^)]*\)' "$out" | grep -oE '[-+][0-9.]+')
  peak=$(grep -oE 'peak [0-9.]+' "$out" | cut -d' ' -f2)
  rss=$(awk -F': ' '/Maximum resident/ {printf "%.1f", $2 / 1024}' "$err")
  user=$(awk -F': ' '/User time/ {print $2}' "$err")
  sys=$(awk -F': ' '/System time/ {print $2}' "$err")
  printf '%-6s %5s %10s %9s %9s %9s %7s %7s\n' "$1" "$2" "$speed" "$change" "$peak" "$rss" "$user" "$sys"
  echo "$1 $speed $change" >>"$work/all"
}

echo "load: $(uptime | sed 's/.*load average: //')"
printf '%-6s %5s %10s %9s %9s %9s %7s %7s\n' build round "gs/wall s" "first→last %" "peak MiB" "maxRSS MiB" "user s" "sys s"
for r in $(seq 1 "$rounds"); do
  one jit "$r"
  one native "$r"
done
echo "load: $(uptime | sed 's/.*load average: //')"
for b in jit native; do
  awk -v b="$b" '$1 == b {print $2}' "$work/all" | sort -n | awk -v b="$b" '{v[NR]=$1} END {printf "%s median %d gs/wall s", b, v[int((NR+1)/2)]}'
  awk -v b="$b" '$1 == b {print $3}' "$work/all" | sort -g | awk '{v[NR]=$1} END {printf ", median first→last %s %%\n", v[int((NR+1)/2)]}'
done
