#!/usr/bin/env bash
# Screenshots of every world, for looking at what the player sees: each race at the start and deep in,
# with the winter flag off and on, driven by the autopilot with a fully upgraded truck (the Winter world
# with its stored special car). One Xvfb per shot, a few at a time; the PNGs land in OUT as
# w<world>-<summer|winter>-<start|deep>.png, with each run's log beside it.
#
# usage: tools/world-shots.sh OUT [DEEP_SECONDS] [JOBS] [WIDTHxHEIGHT]
#   DEEP_SECONDS  game seconds before the deep shot (default 100); JOBS shots at a time (default 4)
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
out=$(mkdir -p "$1" && cd "$1" && pwd); deep=${2:-100}; jobs=${3:-4}; size=${4:-1280x720}
dll="$root/src/BumpyRidgeRally.Desktop/bin/Release/net10.0/BumpyRidgeRally.dll"
[ -f "$dll" ] || { echo "build first: dotnet build src/BumpyRidgeRally.Desktop -c Release" >&2; exit 2; }
up="--prefs-set Engine0 int 5 --prefs-set Speed0 int 5 --prefs-set Suspension0 int 5 --prefs-set Fuel0 int 5"
shot() {
  local w=$1 season=$2 when=$3 secs=$4 n=$5
  local name="w$w-$season-$when" data
  data=$(mktemp -d)
  printf '{"IsWinter": %s}\n' "$([ "$season" = winter ] && echo true || echo false)" > "$data/settings.json"
  # shellcheck disable=SC2086
  xvfb-run -n "$n" -s "-screen 0 ${size}x24" dotnet "$dll" --scene "Level$w" --autopilot --window "$size" \
    --quit-after "$secs" --data-dir "$data" $up --screenshot "$out/$name.png" > "$out/$name.log" 2>&1 || echo "$name failed (see $out/$name.log)"
  rm -rf "$data"
}
n=700
for w in 0 1 2 3 4; do
  for season in summer winter; do
    for when in start deep; do
      secs=8; [ "$when" = deep ] && secs=$deep
      while [ "$(jobs -rp | wc -l)" -ge "$jobs" ]; do sleep 1; done
      shot "$w" "$season" "$when" "$secs" "$n" &
      n=$((n + 1))
    done
  done
done
wait
ls "$out"/*.png
