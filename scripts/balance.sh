#!/usr/bin/env bash
# Reruns the balance bands: headless autoplay battles over many seeds per loadout, then one table per band.
#
#   scripts/balance.sh [--seeds N] [--first-seed S] [--jobs J] [--set NAME] [--out DIR] [--no-build]
#
#   --seeds N       seeds per configuration (default 20)
#   --first-seed S  first seed; seeds S .. S+N-1 are used (default 1000)
#   --jobs J        battles run at once (default 6; the machine is shared, keep it small)
#   --set NAME      first   map 0, one-star darts (first minute and map 0 bands)
#                   ladder  maps 0 and 1 with every kind at 1 and 2 stars, map 2 with every kind at 1 to 4 stars
#                   all     both (default)
#   --maps LIST     only the configurations on these maps, e.g. --maps 2 or --maps 0,1 (default: every map)
#   --out DIR       where the per-battle files and the table go (default: a new temporary folder)
#   --no-build      use the Release build as it stands
#   --career N      also play careers of N battles from a fresh profile (one per seed each: no video, every video,
#                   map videos only)
#
# Every battle is a fresh profile with default stats and no partner. Each run's JSON line and the minute trace
# (SHELTERFALL_AUTOPLAY_TRACE, one line every 2 s of battle time) are kept under DIR/runs.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
seeds=20
first_seed=1000
jobs=6
set_name=all
out=""
build=1
career=0
maps="0,1,2"
while [[ $# -gt 0 ]]; do
    case "$1" in
        --seeds) seeds="$2"; shift 2 ;;
        --first-seed) first_seed="$2"; shift 2 ;;
        --jobs) jobs="$2"; shift 2 ;;
        --set) set_name="$2"; shift 2 ;;
        --out) out="$2"; shift 2 ;;
        --maps) maps="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        --career) career="$2"; shift 2 ;;
        -h|--help) sed -n '2,19p' "${BASH_SOURCE[0]}" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "balance.sh: unknown option '$1' (see --help)" >&2; exit 2 ;;
    esac
done
[[ "$seeds" =~ ^[0-9]+$ && "$seeds" -ge 1 ]] || { echo "balance.sh: --seeds must be a whole number of at least 1" >&2; exit 2; }
[[ "$first_seed" =~ ^-?[0-9]+$ ]] || { echo "balance.sh: --first-seed must be a whole number" >&2; exit 2; }
[[ "$jobs" =~ ^[0-9]+$ && "$jobs" -ge 1 && "$jobs" -le 6 ]] || { echo "balance.sh: --jobs must be 1 to 6" >&2; exit 2; }
[[ "$career" =~ ^[0-9]+$ ]] || { echo "balance.sh: --career must be a whole number" >&2; exit 2; }
[[ "$maps" =~ ^[012](,[012])*$ ]] || { echo "balance.sh: --maps must list maps 0 to 2, e.g. 2 or 0,1" >&2; exit 2; }

if [[ $build -eq 1 ]]; then
    dotnet build "$here/src/Desktop/Desktop.csproj" -c Release -nologo -v q -clp:ErrorsOnly >&2
fi
dll="$here/src/Desktop/bin/Release/net10.0/Shelterfall.dll"
[[ -f "$dll" ]] || { echo "balance.sh: no Release build at $dll" >&2; exit 1; }
[[ -n "$out" ]] || out="$(mktemp -d -t shelterfall-balance.XXXXXX)"
mkdir -p "$out/runs"

configs=()
if [[ "$set_name" == first || "$set_name" == all ]]; then configs+=("0 0 1"); fi
if [[ "$set_name" == ladder || "$set_name" == all ]]; then
    for map in 0 1; do for kind in 0 1 2 3; do for stars in 1 2; do configs+=("$map $kind $stars"); done; done; done
    for kind in 0 1 2 3; do for stars in 1 2 3 4; do configs+=("2 $kind $stars"); done; done
fi
[[ ${#configs[@]} -gt 0 ]] || { echo "balance.sh: --set must be first, ladder or all" >&2; exit 2; }
kept=()
for c in "${configs[@]}"; do [[ ",$maps," == *",${c%% *},"* ]] && kept+=("$c"); done
configs=("${kept[@]}")
[[ ${#configs[@]} -gt 0 ]] || { echo "balance.sh: no configuration of --set $set_name is on --maps $maps" >&2; exit 2; }

# One battle: the JSON line on stdout, the trace lines from the profile's log.
run_one() {
    local map="$1" kind="$2" stars="$3" seed="$4" dll="$5" dir="$6"
    local name="m${map}_k${kind}_s${stars}_seed${seed}"
    [[ -s "$dir/$name.json" ]] && return 0
    local profile
    profile="$(mktemp -d -t shelterfall-balance-profile.XXXXXX)"
    SHELTERFALL_AUTOPLAY_TRACE=2 dotnet "$dll" --headless --battle "$map" --give-weapon "$kind:$stars" --autoplay \
        --seed "$seed" --profile "$profile" --quit-after 900 > "$dir/$name.out" 2> "$dir/$name.err" || true
    grep -o 'autoplay-trace .*' "$profile/shelterfall.log" > "$dir/$name.trace" 2>/dev/null || true
    tail -n 1 "$dir/$name.out" > "$dir/$name.json.tmp" && mv "$dir/$name.json.tmp" "$dir/$name.json"
    rm -rf "$profile"
}
export -f run_one

for c in "${configs[@]}"; do
    for ((s = first_seed; s < first_seed + seeds; s++)); do echo "$c $s"; done
done | xargs -P "$jobs" -L 1 bash -c 'run_one "$0" "$1" "$2" "$3" "'"$dll"'" "'"$out/runs"'"'

career_dir=""
if [[ "$career" -gt 0 ]]; then
    # Three players from a fresh profile: one who is never served a video (--ads unavailable: no video at all, no
    # revive, so an earned map never opens), one who watches every video the adverts serve (--ads normal; autoplay
    # takes them all), and one who watches only the videos that open an earned map, the one way a map opens
    # (--ads normal --videos maps).
    # Three battles a day, so five days of sign-in fall within the first fifteen battles.
    career_dir="$out/career"
    mkdir -p "$career_dir"
    for ((s = first_seed; s < first_seed + seeds; s++)); do echo "unavailable every $s"; echo "normal every $s"; echo "normal maps $s"; done | xargs -P "$jobs" -L 1 bash -c '
        name="career_$0_$2"; [[ "$1" == maps ]] && name="career_$0_maps_$2"
        [[ -s "'"$career_dir"'/$name.out" ]] && exit 0
        p="$(mktemp -d -t shelterfall-balance-career.XXXXXX)"
        dotnet "'"$dll"'" --headless --career '"$career"' --ads "$0" --videos "$1" --day-every 3 --seed "$2" --profile "$p" > "'"$career_dir"'/$name.tmp" 2>/dev/null || true
        mv "'"$career_dir"'/$name.tmp" "'"$career_dir"'/$name.out"
        rm -rf "$p"'
fi

python3 "$here/scripts/balance_table.py" "$out/runs" "$seeds" "$first_seed" "$set_name" ${career_dir:+"$career_dir"} | tee "$out/table.md"
echo "(per-battle files: $out/runs)" >&2
