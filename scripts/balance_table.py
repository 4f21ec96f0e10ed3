#!/usr/bin/env python3
"""Reads the per-battle files written by balance.sh and prints one table per balance band (Markdown)."""
import collections
import glob
import json
import os
import re
import statistics
import sys

KINDS = ["darts", "laser", "howitzer", "flamethrower"]
SKILL_NAMES = {
    0: "darts", 1: "laser", 2: "howitzer", 3: "flames", 4: "orbit", 5: "thunder", 6: "drone", 7: "aura", 8: "shield",
    100: "atk_speed", 101: "money", 102: "atk", 103: "move", 104: "exp", 105: "wide", 106: "drop", 107: "hp", 108: "def",
}
NAME = re.compile(r"m(\d+)_k(\d+)_s(\d+)_seed(-?\d+)\.json$")
FIELD = re.compile(r"(\w+)=(\S+)")


def read_trace(path):
    """The trace lines of the run's first battle, as dicts (a later battle starts again at t=0)."""
    lines = []
    if not os.path.exists(path):
        return lines
    with open(path, encoding="utf-8") as f:
        for raw in f:
            fields = dict(FIELD.findall(raw))
            if "t" not in fields:
                continue
            t = float(fields["t"])
            if lines and t < lines[-1]["t"]:
                break
            lines.append({
                "t": t, "step": int(fields["step"]), "enemies": int(fields["enemies"]), "level": int(fields["level"]),
                "boss": fields.get("boss", "-"), "revived": int(fields.get("revived", "0")), "skills": fields.get("skills", "-"),
            })
    return lines


def read_run(path):
    m = NAME.search(path)
    map_, kind, stars, seed = (int(x) for x in m.groups())
    with open(path, encoding="utf-8") as f:
        text = f.read().strip()
    try:
        report = json.loads(text) if text else {}
    except json.JSONDecodeError:
        report = {}
    battles = report.get("battles", [])
    first = battles[0] if battles else None
    trace = read_trace(path[:-5] + ".trace")
    run = {"map": map_, "kind": kind, "stars": stars, "seed": seed,
           "outcome": first["outcome"] if first else "none",
           "final_level": first["level"] if first else (trace[-1]["level"] if trace else 1),
           "seconds": first["seconds"] if first else None,
           "coins": first["coins"] if first else 0}
    # First level-up: the first trace slot that shows level 2.
    run["first_levelup"] = next((l["t"] for l in trace if l["level"] >= 2), None)
    at60 = next((l for l in trace if l["t"] >= 60), None)
    run["levels_by_60"] = (at60["level"] - 1) if at60 else None
    at120 = next((l for l in trace if l["t"] >= 120), None)
    run["alive_120"] = at120 is not None and at120["revived"] == 0
    before_boss = [l for l in trace if l["boss"] == "-" and l["t"] >= 598]
    run["levelups_before_boss"] = (before_boss[-1]["level"] - 1) if before_boss else None
    late = [l["enemies"] for l in trace if 7 <= l["step"] <= 9]
    run["late_enemies_median"] = statistics.median(late) if late else None
    run["late_enemies_max"] = max(late) if late else None
    # The trace stops when the battle is won, so when the boss falls last its death shows in no line: the last
    # line (at most 2 s before) stands in for it.
    dead = next((l for l in trace if l["boss"] == "dead"), trace[-1] if trace else None)
    run["after_boss"] = (run["final_level"] - dead["level"]) if dead and run["outcome"] == "win" else None
    run["skills"] = trace[-1]["skills"] if trace else "-"
    run["revived"] = trace[-1]["revived"] if trace else 0
    return run


def pct(xs):
    return 100.0 * sum(1 for x in xs if x) / len(xs) if xs else float("nan")


def med(xs):
    xs = [x for x in xs if x is not None]
    return statistics.median(xs) if xs else None


def fmt(x, digits=0):
    if x is None:
        return "–"
    return f"{x:.{digits}f}"


def main():
    runs_dir, seeds, first_seed, set_name = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4]
    career_dir = sys.argv[5] if len(sys.argv) > 5 else None
    runs = [read_run(p) for p in sorted(glob.glob(os.path.join(runs_dir, "*.json")))]
    runs = [r for r in runs if first_seed <= r["seed"] < first_seed + seeds]
    by = collections.defaultdict(list)
    for r in runs:
        by[(r["map"], r["kind"], r["stars"])].append(r)
    print(f"Seeds {first_seed}..{first_seed + seeds - 1} ({seeds} per configuration); fresh profile, default stats, no partner, `--ads normal` (autoplay revives once by video).")
    print()

    base = by.get((0, 0, 1), [])
    if base:
        print("## 1. First minute (map 0, one-star darts)")
        print()
        print("| battles | first level-up, median s | first level-up, range s | 3 level-ups by 60 s | alive at 120 s (no death) |")
        print("|---|---|---|---|---|")
        firsts = [r["first_levelup"] for r in base]
        known = [x for x in firsts if x is not None]
        print(f"| {len(base)} | {fmt(med(firsts))} | {fmt(min(known)) if known else '–'}–{fmt(max(known)) if known else '–'}"
              f" | {pct([(r['levels_by_60'] or 0) >= 3 for r in base]):.0f} % | {pct([r['alive_120'] for r in base]):.0f} % |")
        print()
        print("## 2. Map 0 (one-star darts)")
        print()
        print("| battles | won | level-ups before the boss, median (range) | live enemies in steps 7–9, median (max) |")
        print("|---|---|---|---|")
        lub = [r["levelups_before_boss"] for r in base if r["levelups_before_boss"] is not None]
        late_med = [r["late_enemies_median"] for r in base if r["late_enemies_median"] is not None]
        late_max = [r["late_enemies_max"] for r in base if r["late_enemies_max"] is not None]
        print(f"| {len(base)} | {pct([r['outcome'] == 'win' for r in base]):.0f} % | "
              f"{fmt(med(lub))} ({fmt(min(lub)) if lub else '–'}–{fmt(max(lub)) if lub else '–'}) | "
              f"{fmt(med(late_med))} ({fmt(max(late_max)) if late_max else '–'}) |")
        print()

    if set_name in ("ladder", "all"):
        print("## 3–4. Win rate by map, weapon kind and stars")
        print()
        print("| map | stars | " + " | ".join(KINDS) + " | spread |")
        print("|---|---|" + "---|" * len(KINDS) + "---|")
        for map_ in range(3):
            for stars in range(1, 5):
                cells = []
                rates = []
                for kind in range(4):
                    rs = by.get((map_, kind, stars))
                    if not rs:
                        cells.append("")
                        continue
                    rate = pct([r["outcome"] == "win" for r in rs])
                    rates.append(rate)
                    cells.append(f"{rate:.0f} %")
                if rates:
                    print(f"| {map_} | {stars} | " + " | ".join(cells) + f" | {max(rates) - min(rates):.0f} |")
        print()
        print("First four skills each kind's battles learn (the owned list keeps the order of learning; share of battles, maps 0–2 pooled):")
        print()
        print("| kind | battles | most often among the first four new skills |")
        print("|---|---|---|")
        for kind in range(4):
            counts = collections.Counter()
            rs = [r for r in runs if r["kind"] == kind]
            for r in rs:
                learned = [int(p.split(":")[0]) for p in r["skills"].split(",") if ":" in p]
                for idx in [i for i in learned if i != kind][:4]:
                    counts[idx] += 1
            top = ", ".join(f"{SKILL_NAMES.get(i, i)} {100 * c / len(rs):.0f} %" for i, c in counts.most_common(6)) if rs else ""
            print(f"| {KINDS[kind]} | {len(rs)} | {top} |")
        print()

    wins = [r for r in runs if r["outcome"] == "win" and r["after_boss"] is not None]
    print("## 5. Level-up screens after the boss's death (won battles)")
    print()
    print("| won battles | median | max | share with at most 3 |")
    print("|---|---|---|---|")
    ab = [r["after_boss"] for r in wins]
    print(f"| {len(wins)} | {fmt(med(ab))} | {fmt(max(ab)) if ab else '–'} | {pct([x <= 3 for x in ab]):.0f} % |")
    print()

    print("## 6. Battle income (coins picked up per battle, before the result screen's video)")
    print()
    print("| map | kind | stars | won | coins median | coins range |")
    print("|---|---|---|---|---|---|")
    for key in sorted(by):
        rs = by[key]
        coins = [r["coins"] for r in rs]
        print(f"| {key[0]} | {KINDS[key[1]]} | {key[2]} | {pct([r['outcome'] == 'win' for r in rs]):.0f} % | {fmt(med(coins))} | {min(coins)}–{max(coins)} |")
    print()

    if career_dir:
        print_career(career_dir)


def career_lines(path):
    with open(path, encoding="utf-8") as f:
        return [json.loads(l) for l in f.read().splitlines() if l.startswith('{"career_battle"')]


def first_battle(lines, test):
    """The number of the first battle after which the test holds, or None."""
    return next((l["career_battle"] for l in lines if test(l)), None)


def print_career(career_dir):
    """One row per career: how fast the purse, the weapons and the maps grow."""
    print("## 6b. Careers from a fresh profile (three battles a day)")
    print()
    print("| player | seed | battles | won | coins picked up per battle | coins paid per battle | draws' worth (200 each) per battle | map 1 earned after battle | map 2 earned after battle | battles on maps 0/1/2 | weapons at the end |")
    print("|---|---|---|---|---|---|---|---|---|---|---|")
    for path in sorted(glob.glob(os.path.join(career_dir, "career_*.out"))):
        m = re.search(r"career_(\w+)_(-?\d+)\.out$", path)
        ads, seed = m.group(1), m.group(2)
        lines = career_lines(path)
        player = {"unavailable": "no video", "normal": "every video", "normal_maps": "map videos only"}.get(ads, ads)
        if not lines:
            print(f"| {player} | {seed} | 0 | | | | | | | | |")
            continue
        n = len(lines)
        picked = sum(l.get("coins", 0) for l in lines) / n
        paid = sum(l.get("paid") or 0 for l in lines) / n
        won = sum(1 for l in lines if l.get("outcome") == "win")
        map1 = first_battle(lines, lambda l: l["maps"][1] >= 1)
        map2 = first_battle(lines, lambda l: l["maps"][2] >= 1)
        weapons = lines[-1].get("weapons")
        on_map = "/".join(str(sum(1 for l in lines if l.get("map") == k)) for k in range(3))
        print(f"| {player} | {seed} | {n} | {won} | {picked:.0f} | {paid:.0f} | {paid / 200:.2f} | {map1 or '–'} | {map2 or '–'} | {on_map} | {weapons} |")
    print()


if __name__ == "__main__":
    main()
