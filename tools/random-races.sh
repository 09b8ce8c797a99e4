#!/usr/bin/env bash
# Robustness campaign: many headless autopilot races, each on a fresh data folder, with a random world,
# vehicle and upgrade levels (sometimes out of range or negative), stored through --prefs-set before the
# race starts. A race passes when it ends by itself within its wall-clock limit, exits 0, prints no
# exception or stack trace, and leaves no NaN or infinite float in the store. The run prints a summary,
# the failing combinations with a command line that replays each, and exits 1 if any race failed.
set -u -o pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
root=$(cd "$here/.." && pwd)

races=300
seed=""
jobs=8
quit_after=30
limit=""
dll="$root/src/BumpyRidgeRally.Desktop/bin/Release/net10.0/BumpyRidgeRally.dll"
game=""
out=""
keep=0
build=0

usage() {
    cat <<EOF
usage: tools/random-races.sh [options]
  -n, --races N        races to run (default 300)
  -s, --seed N         seed of the random choices (default: a fresh one, printed); the same seed and
                       race count give the same races
  -j, --jobs N         races at a time (default 8)
  -q, --quit-after S   game seconds each race runs (default 30)
  -t, --timeout S      wall-clock limit of a race (default twice --quit-after, at least 60)
      --dll PATH       the built game (default: the Release build of src/BumpyRidgeRally.Desktop)
      --game CMD       command that starts the game, in place of "dotnet PATH" (word-split)
      --build          build the solution in Release first
      --out DIR        keep logs and data folders in DIR (default: a new folder under \$TMPDIR)
      --keep           keep the folders of passing races too (failing ones are always kept)
  -h, --help           this text
EOF
}

die() { echo "random-races: $*" >&2; exit 2; }
is_uint() { [[ $1 =~ ^[0-9]+$ ]]; }

while (($#)); do
    case $1 in
        -n|--races) races=${2:-}; shift 2 || die "$1 needs a value" ;;
        -s|--seed) seed=${2:-}; shift 2 || die "$1 needs a value" ;;
        -j|--jobs) jobs=${2:-}; shift 2 || die "$1 needs a value" ;;
        -q|--quit-after) quit_after=${2:-}; shift 2 || die "$1 needs a value" ;;
        -t|--timeout) limit=${2:-}; shift 2 || die "$1 needs a value" ;;
        --dll) dll=${2:-}; shift 2 || die "$1 needs a value" ;;
        --game) game=${2:-}; shift 2 || die "$1 needs a value" ;;
        --out) out=${2:-}; shift 2 || die "$1 needs a value" ;;
        --build) build=1; shift ;;
        --keep) keep=1; shift ;;
        -h|--help) usage; exit 0 ;;
        *) usage >&2; die "unknown option '$1'" ;;
    esac
done

is_uint "$races" && ((races > 0)) || die "--races wants a positive whole number, not '$races'"
is_uint "$jobs" && ((jobs > 0)) || die "--jobs wants a positive whole number, not '$jobs'"
is_uint "$quit_after" || die "--quit-after wants whole seconds, not '$quit_after'"
if [[ -z $limit ]]; then
    limit=$((2 * quit_after)); ((limit < 60)) && limit=60
fi
is_uint "$limit" && ((limit > 0)) || die "--timeout wants a positive whole number of seconds, not '$limit'"
if [[ -z $seed ]]; then
    seed=$(( (RANDOM << 15 | RANDOM) % 2147483648 ))
fi
is_uint "$seed" || die "--seed wants a whole number, not '$seed'"
command -v timeout >/dev/null || die "needs timeout(1) (coreutils)"

if ((build)); then
    dotnet build "$root/BumpyRidgeRally.slnx" -c Release >/dev/null || die "the build failed"
fi
if [[ -n $game ]]; then
    read -r -a game_cmd <<<"$game"
else
    [[ -f $dll ]] || die "no game at $dll (build it: dotnet build BumpyRidgeRally.slnx -c Release, or pass --build)"
    command -v dotnet >/dev/null || die "needs dotnet on PATH"
    game_cmd=(dotnet "$dll")
fi

if [[ -z $out ]]; then
    out=$(mktemp -d "${TMPDIR:-/tmp}/brr-races.XXXXXX") || die "cannot make a work folder"
else
    # Results are read back from the folder: old ones would mix in.
    [[ ! -e $out || -z $(ls -A "$out" 2>/dev/null) ]] || die "--out $out is not empty"
    mkdir -p "$out" || die "cannot make $out"
fi

# The choices come from our own generator, not $RANDOM, so a seed means the same races on any bash.
rng=$((seed % 2147483648))
R=0
rnd() { # R = a number in [0, $1)
    rng=$(( (rng * 1103515245 + 12345) % 2147483648 ))
    R=$(( (rng >> 8) % $1 ))
}

# An upgrade level: mostly a real one (0-5), sometimes missing, past the top or negative.
level() {
    rnd 100
    if ((R < 55)); then rnd 6; L=$R
    elif ((R < 65)); then L=-
    elif ((R < 82)); then
        rnd 6
        case $R in 0) L=6 ;; 1) L=7 ;; 2) L=10 ;; 3) L=99 ;; 4) L=1000000 ;; 5) L=2147483647 ;; esac
    else
        rnd 5
        case $R in 0) L=-1 ;; 1) L=-2 ;; 2) L=-6 ;; 3) L=-1000 ;; 4) L=-2147483648 ;; esac
    fi
}

stats=(Engine Speed Suspension Fuel)
plan="$out/plan.txt"
: >"$plan"
for ((i = 1; i <= races; i++)); do
    rnd 10; w=$R
    rnd 11; v=$R
    line="$i $w $v"
    for _ in "${stats[@]}"; do level; line+=" $L"; done
    echo "$line" >>"$plan"
done

# The game's arguments for one plan line (world, vehicle, four levels).
race_args() {
    local w=$1 v=$2; shift 2
    args=(--headless --scene Level0 --autopilot --quit-after "$quit_after"
          --prefs-set SelectedLevel int "$w" --prefs-set SelectedCar int "$v")
    local k
    for k in 0 1 2 3; do
        [[ ${1:-} == - ]] || args+=(--prefs-set "${stats[k]}$v" int "$1")
        shift
    done
}

finite_re='^[-+]?([0-9]+\.?[0-9]*|\.[0-9]+)([eE][-+]?[0-9]+)?$'
exception_re='Unhandled exception|Exception:|^[[:space:]]+at [^[:space:]]+\('

# Runs race $1 and writes its verdict to $out/run-$1/result:
# rc timed_out(0/1) exception(0/1) dump_rc non_finite_keys(comma list or -) wall_seconds
run_one() {
    local i=$1 w v e s u f
    read -r _ w v e s u f < <(sed -n "${i}p" "$plan")
    local dir="$out/run-$i"
    mkdir -p "$dir/data"
    race_args "$w" "$v" "$e" "$s" "$u" "$f"
    local t0=$EPOCHREALTIME rc
    timeout --kill-after=5 "$limit" "${game_cmd[@]}" "${args[@]}" --data-dir "$dir/data" \
        >"$dir/stdout" 2>"$dir/stderr" </dev/null &
    echo $! >"$dir/pid"
    wait $! 2>/dev/null; rc=$?
    local t1=$EPOCHREALTIME
    rm -f "$dir/pid"
    local wall_ms=$(( (10#${t1//[.,]/} - 10#${t0//[.,]/}) / 1000 ))
    # timeout(1) answers 124 when it stopped the race, 137 when it had to kill it; the wall clock tells
    # that apart from a game that exits with one of those codes by itself.
    local timed_out=0
    if ((rc == 124 || rc == 137)) && ((wall_ms >= limit * 1000)); then timed_out=1; fi

    local drc=0
    timeout --kill-after=5 60 "${game_cmd[@]}" --prefs-dump --data-dir "$dir/data" \
        >"$dir/dump" 2>"$dir/dump.stderr" </dev/null || drc=$?

    local exc=0
    grep -Eq "$exception_re" "$dir/stderr" "$dir/dump.stderr" && exc=1
    local bad
    bad=$(awk -F '\t' -v re="$finite_re" '$2 == "float" && $3 !~ re { printf "%s%s=%s", (n++ ? "," : ""), $1, $3 }' "$dir/dump")
    echo "$rc $timed_out $exc $drc ${bad:--} $((wall_ms / 1000)).$(printf '%03d' $((wall_ms % 1000)))" >"$dir/result"
}

# On Ctrl-C or a kill, stop the races still running (timeout passes the signal on to the game).
stop_all() {
    trap - INT TERM
    local p
    for p in "$out"/run-*/pid; do
        [[ -f $p ]] && kill -TERM "$(cat "$p")" 2>/dev/null
    done
    wait
    echo "random-races: stopped; logs in $out" >&2
    exit 130
}
trap stop_all INT TERM

echo "random races: seed $seed, $races races, quit-after $quit_after s, wall limit $limit s, $jobs at a time"
echo "game: ${game_cmd[*]}"
echo "logs: $out"

started=$EPOCHSECONDS
running=0
for ((i = 1; i <= races; i++)); do
    if ((running >= jobs)); then wait -n; ((running--)); fi
    run_one "$i" &
    ((running++))
done
wait
elapsed=$((EPOCHSECONDS - started))

# Verdicts: one line per race with the plan and the result side by side.
table="$out/results.txt"
: >"$table"
while read -r i w v e s u f; do
    r="$out/run-$i/result"
    if [[ -f $r ]]; then echo "$i $w $v $e $s $u $f $(cat "$r")" >>"$table"
    else echo "$i $w $v $e $s $u $f - 0 0 - - 0" >>"$table"; fi
done <"$plan"

failed=0 ended=0 timed=0 excs=0 nonfin=0 dumpfail=0 norun=0
declare -A codes=()
failures="$out/failures.txt"
: >"$failures"
while read -r i w v e s u f rc to exc drc bad wall; do
    why=()
    if [[ $rc == - ]]; then ((norun++)); why+=("no result")
    else
        codes[$rc]=$(( ${codes[$rc]:-0} + 1 ))
        if ((to)); then ((timed++)); why+=("did not end within $limit s")
        else
            ((ended++))
            ((rc == 0)) || why+=("exit code $rc")
        fi
    fi
    ((exc)) && { ((excs++)); why+=("exception in stderr"); }
    [[ $bad != - ]] && { ((nonfin++)); why+=("non-finite: $bad"); }
    [[ $drc != 0 && $rc != - ]] && { ((dumpfail++)); why+=("--prefs-dump exit code $drc"); }
    ((${#why[@]})) || continue
    ((failed++))
    race_args "$w" "$v" "$e" "$s" "$u" "$f"
    shown=()
    for x in "$e" "$s" "$u" "$f"; do [[ $x == - ]] && shown+=(unset) || shown+=("$x"); done
    {
        printf 'race %d: world %d, vehicle %d, %s=%s %s=%s %s=%s %s=%s (%s s): ' "$i" "$w" "$v" \
            "Engine$v" "${shown[0]}" "Speed$v" "${shown[1]}" "Suspension$v" "${shown[2]}" "Fuel$v" "${shown[3]}" "$wall"
        (IFS=';'; printf '%s\n' "${why[*]}" | sed 's/;/; /g')
        if ((exc)); then
            printf '  first trace line: %s\n' "$(grep -Ehm1 "$exception_re" "$out/run-$i/stderr" "$out/run-$i/dump.stderr" 2>/dev/null)"
        fi
        printf '  replay: timeout %s %s' "$limit" "${game_cmd[*]}"
        printf ' %q' "${args[@]}"
        printf ' --data-dir "$(mktemp -d)"\n'
    } >>"$failures"
done <"$table"

echo
echo "summary (seed $seed, $races races in $elapsed s)"
printf '  %-28s %5d\n' "ended within the limit" "$ended" \
    "did not end (timed out)" "$timed" \
    "exception or stack trace" "$excs" \
    "non-finite stored float" "$nonfin" \
    "--prefs-dump failed" "$dumpfail"
((norun)) && printf '  %-28s %5d\n' "no result" "$norun"
printf '  exit codes:'
for c in $(printf '%s\n' "${!codes[@]}" | sort -n); do printf ' %s×%d' "$c" "${codes[$c]}"; done
echo
printf '  %-28s %5d\n' "failed" "$failed" "passed" "$((races - failed))"

if ((failed)); then
    echo
    echo "failures by world (rows) and vehicle (columns), failed/raced:"
    awk -v lim="$limit" '
        { raced[$2, $3]++
          if ($8 == "-" || $9 == 1 || $8 != 0 || $10 == 1 || $11 != 0 || $12 != "-") bad[$2, $3]++ }
        END {
            printf "  %5s", ""
            for (v = 0; v <= 10; v++) printf " %6s", "v" v
            printf "\n"
            for (w = 0; w <= 9; w++) {
                printf "  %5s", "w" w
                for (v = 0; v <= 10; v++)
                    printf " %6s", raced[w, v] ? (bad[w, v] + 0) "/" raced[w, v] : "."
                printf "\n"
            }
        }' "$table"
    echo
    echo "failing races:"
    cat "$failures"
fi

# Folders of passing races are only clutter; failing ones stay for their logs.
if ((!keep)); then
    while read -r i _ _ _ _ _ _ rc to exc drc bad _; do
        if [[ $rc == 0 && $to == 0 && $exc == 0 && $drc == 0 && $bad == - ]]; then rm -rf "$out/run-$i"; fi
    done <"$table"
fi
echo
echo "plan, results and logs of failing races: $out"
((failed == 0))
