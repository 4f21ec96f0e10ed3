#!/usr/bin/env bash
# The long soak: careers played headless by the computer, in parallel, until BATTLES battles have been fought.
# Each career has its own seed, advert mode, start date and day length; all of them must end with exit 0, with
# every invariant held, no crash and the scene back to its home baseline after every battle.
#   scripts/soak.sh [BATTLES (100)] [PARALLEL (6)] [OUTPUT FOLDER (a new temporary one)]
# Prints one summary line per career (battles, wins, exit, peak memory after its first and last battle) and a total;
# exits 1 when any career failed. Each career's lines, errors, profile and HTML report stay in the output folder.
set -uo pipefail
cd "$(dirname "$0")/.."
battles=${1:-100}
parallel=${2:-6}
out=${3:-$(mktemp -d -t shelterfall-soak.XXXXXX)}
mkdir -p "$out"
dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v q -clp:ErrorsOnly >&2 || exit 1
exe=src/Desktop/bin/Release/net10.0/Shelterfall.dll

# Careers of about 17 battles; seeds, advert modes, dates (month, year and leap-day ends) and day lengths vary.
modes=(normal instant unavailable fail)
dates=(2027-01-30 2026-12-30 2028-02-27 2027-06-29 2029-12-31 2027-03-30)
per=17
careers=$(( (battles + per - 1) / per ))
run_career() { # index, battles
  local i=$1 n=$2 dir="$out/career-$1"
  local args=(--headless --career "$n" --seed $((1000 + i)) --ads "${modes[i % 4]}" --date "${dates[i % 6]}" --day-every $((1 + i % 3)))
  mkdir -p "$dir"
  echo "${args[*]}" >"$dir/args"
  timeout 3600 dotnet "$exe" "${args[@]}" --profile "$dir/profile" --career-report "$dir/career.html" >"$dir/out" 2>"$dir/err"
  echo $? >"$dir/rc"
}
left=$battles
for ((i = 0; i < careers; i++)); do
  n=$(( left < per ? left : per )); left=$((left - n))
  while [ "$(jobs -rp | wc -l)" -ge "$parallel" ]; do wait -n; done
  run_career "$i" "$n" &
done
wait

python3 - "$out" "$careers" <<'PY'
import json, os, sys
out, careers = sys.argv[1], int(sys.argv[2])
failed = total = wins = 0
for i in range(careers):
    d = os.path.join(out, f"career-{i}")
    rc = int(open(os.path.join(d, "rc")).read().strip() or -1)
    lines = [json.loads(l) for l in open(os.path.join(d, "out")) if l.startswith('{"career_battle"')]
    err = open(os.path.join(d, "err")).read().strip()
    crashes = [f for f in os.listdir(os.path.join(d, "profile")) if f.startswith("crash-")]
    off = [b["career_battle"] for b in lines if b["objects"] != b["baseline"]]
    won = sum(b["outcome"] == "win" for b in lines)
    total += len(lines); wins += won
    bad = rc != 0 or err or crashes or off
    failed += bool(bad)
    peak = f'{lines[0]["peak_mb"]:.0f} -> {lines[-1]["peak_mb"]:.0f} MB' if lines else "-"
    heap = f'{lines[0]["heap_mb"]:.0f} -> {lines[-1]["heap_mb"]:.0f} MB' if lines else "-"
    args = open(os.path.join(d, "args")).read().strip()
    print(f"career {i}: {len(lines)} battles, {won} won, exit {rc}, peak {peak}, heap {heap}, objects off baseline {len(off)}, crashes {len(crashes)}  [{args}]")
    if err: print("   " + err.replace("\n", "\n   "))
print(f"soak: {total} battles over {careers} careers, {wins} won, {failed} careers failed; output in {out}")
sys.exit(1 if failed else 0)
PY
