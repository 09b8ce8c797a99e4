#!/usr/bin/env bash
# Window cost of two (or more) builds of this game, alternating in one Xvfb at 1280x720 (software GL):
# steady CPU %, fps, CPU milliseconds a displayed frame, frame p99 and longest (from a timestamp at every
# buffer swap), peak RSS and the first swap after start, one line a run, then each build's medians.
# On a shared machine this separates changes of a few per cent far better than comparing side-by-side
# sessions taken at different times.
#
# usage: bench/window-ab.sh SECONDS ROUNDS BUILD_DIR_A BUILD_DIR_B [...]
#   BUILD_DIR: a folder holding BumpyRidgeRally.dll, e.g. a copy of src/BumpyRidgeRally.Desktop/bin/Release/net10.0
# Needs gcc, Xvfb and python3, and the frame clock of ../shared/tools/side-by-side (SIDE_BY_SIDE overrides).
set -euo pipefail
secs=$1; rounds=$2; shift 2
here=${SIDE_BY_SIDE:-$(cd "$(dirname "$0")/../.." && pwd)/shared/tools/side-by-side}
builds=(); for d in "$@"; do builds+=("$(readlink -f "$d")"); done
work=$(mktemp -d); cd "$work"
gcc -shared -fPIC -O2 -o swapshim.so "$here/swapshim.c" -ldl
export SWAPSHIM=$work/swapshim.so
disp=:$(( 200 + RANDOM % 100 ))
Xvfb "$disp" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 & xpid=$!
trap 'kill $xpid 2>/dev/null || true' EXIT
sleep 1
for r in $(seq 1 "$rounds"); do
  for i in "${!builds[@]}"; do
    rm -rf data
    python3 "$here/runmon.py" --display "$disp" --tag "b${i}_$r" --swap --xvfb $xpid -- \
      dotnet "${builds[$i]}/BumpyRidgeRally.dll" --scene Level0 --autopilot --quit-after "$secs" --data-dir "$work/data" >/dev/null
  done
done
python3 - "$rounds" "${builds[@]}" <<'PY'
import json, statistics as st, sys
rounds, builds = int(sys.argv[1]), sys.argv[2:]
def row(d):
    s = d.get("swap") or {}
    cpu, fps = d.get("cpu_pct_steady") or 0, s.get("steady_fps") or 0
    return {"cpu %": cpu, "fps": fps, "cpu ms/frame": cpu / fps * 10 if fps else 0, "p99 ms": s.get("steady_p99_ms") or 0,
            "longest ms": s.get("steady_max_ms") or 0, "peak RSS MB": d.get("maxrss_mb") or 0, "first swap ms": s.get("first_swap_ms") or 0}
runs = {b: [row(json.load(open(f"runs/b{i}_{r}.json"))) for r in range(1, rounds + 1)] for i, b in enumerate(builds)}
keys = list(next(iter(runs.values()))[0])
print(f"{'median (range)':16}" + "".join(f"{b[-28:]:>30}" for b in builds))
for k in keys:
    cells = [f"{st.median(x[k] for x in runs[b]):.1f} ({min(x[k] for x in runs[b]):.0f}-{max(x[k] for x in runs[b]):.0f})" for b in builds]
    print(f"{k:16}" + "".join(f"{c:>30}" for c in cells))
PY
echo "raw runs: $work/runs"
