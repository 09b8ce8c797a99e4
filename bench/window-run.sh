#!/usr/bin/env bash
# The window's cost over a race: a build of this game run SECONDS in one Xvfb at 1280x720 (software GL) on
# the autopilot, ROUNDS times; frame mean, p99 and longest after the first second (from a timestamp at every
# buffer swap), steady CPU %, peak RSS and the first swap, one line a run, then the medians.
#
# usage: bench/window-run.sh [SECONDS=60] [ROUNDS=1] [BUILD_DIR] [SCENE=Level0]
#   BUILD_DIR: a folder holding BumpyRidgeRally.dll (default: this tree's Release build of the desktop project)
# Needs gcc, Xvfb and python3, and the frame clock of ../shared/tools/side-by-side (SIDE_BY_SIDE overrides);
# DISPLAY_NUM picks the X display (default: one between 300 and 999).
set -euo pipefail
secs=${1:-60}; rounds=${2:-1}
root=$(cd "$(dirname "$0")/.." && pwd)
build=$(readlink -f "${3:-$root/src/BumpyRidgeRally.Desktop/bin/Release/net10.0}")
scene=${4:-Level0}
# The frame clock lives beside the repository (or beside the folder of worktrees it sits in).
here=${SIDE_BY_SIDE:-}
if [ -z "$here" ]; then
  for up in "$root/.." "$root/../.."; do
    if [ -f "$up/shared/tools/side-by-side/swapshim.c" ]; then here=$(cd "$up" && pwd)/shared/tools/side-by-side; break; fi
  done
fi
[ -n "$here" ] || { echo "no ../shared/tools/side-by-side found: set SIDE_BY_SIDE" >&2; exit 2; }
[ -f "$build/BumpyRidgeRally.dll" ] || { echo "no BumpyRidgeRally.dll in $build (dotnet build src/BumpyRidgeRally.Desktop -c Release)" >&2; exit 2; }
work=$(mktemp -d); cd "$work"
gcc -shared -fPIC -O2 -o swapshim.so "$here/swapshim.c" -ldl
export SWAPSHIM=$work/swapshim.so
disp=:${DISPLAY_NUM:-$(( 300 + RANDOM % 700 ))}
Xvfb "$disp" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 & xpid=$!
trap 'kill $xpid 2>/dev/null || true' EXIT
sleep 1
for r in $(seq 1 "$rounds"); do
  rm -rf data
  python3 "$here/runmon.py" --display "$disp" --tag "w_$r" --swap --skip 1 --xvfb $xpid -- \
    dotnet "$build/BumpyRidgeRally.dll" --scene "$scene" --autopilot --quit-after "$secs" --data-dir "$work/data" >/dev/null
done
python3 - "$rounds" <<'PY'
import json, statistics as st, sys
rounds = int(sys.argv[1])
def row(d):
    s = d.get("swap") or {}
    return {"frame mean ms": s.get("steady_mean_ms") or 0, "frame p99 ms": s.get("steady_p99_ms") or 0,
            "longest ms": s.get("steady_max_ms") or 0, "fps": s.get("steady_fps") or 0,
            "cpu %": d.get("cpu_pct_steady") or 0, "peak RSS MB": d.get("maxrss_mb") or 0,
            "first swap ms": s.get("first_swap_ms") or 0}
runs = [row(json.load(open(f"runs/w_{r}.json"))) for r in range(1, rounds + 1)]
for i, x in enumerate(runs, 1):
    print(f"run {i}: " + ", ".join(f"{k} {v:.1f}" for k, v in x.items()))
for k in runs[0]:
    vals = [x[k] for x in runs]
    print(f"{k:14} {st.median(vals):8.1f}  ({min(vals):.1f}-{max(vals):.1f})")
PY
echo "raw runs: $work/runs"
