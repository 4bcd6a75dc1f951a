#!/usr/bin/env python3
"""Plays the whole campaign headless for a few seeds and writes docs/balance.md with a table and a plot.

    python3 tools/balance.py [--seeds 1 2 3] [--levels 8]

Each seed is a fresh save played by the autoplayer with instant ads until it has played the given number of
levels through to three stars (with the yard after the last). The plot (docs/balance.png) shows the money and
the sum of the upgrade levels over game time for the first seed, with the start of every level marked; it is
drawn with ImageMagick's `convert`.
"""
import argparse
import json
import os
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Brickyard/bin/Release/net10.0/Brickyard.dll")


def play(seed, levels, work):
    report = os.path.join(work, f"seed{seed}.json")
    cmd = ["dotnet", GAME, "--headless", "--fresh", "--autoplay", "--ads", "instant", "--seed", str(seed),
           "--until-level", str(levels), "--seconds", str(levels * 900),
           "--data-dir", os.path.join(work, f"data{seed}"), "--report", report]
    subprocess.run(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True)
    with open(report) as f:
        return json.load(f)


def level_time(level):
    stars = level["starSeconds"]
    return stars[2] if len(stars) >= 3 else None


def mean(values):
    values = [v for v in values if v is not None]
    return sum(values) / len(values) if values else None


def table(runs, levels):
    rows = []
    previous = None
    for index in range(levels):
        entries = [r["levels"][index] for r in runs if len(r["levels"]) > index]
        times = [level_time(e) for e in entries]
        done = [t for t in times if t is not None]
        t = mean(times)
        ratio = f"{t / previous:.2f}" if t and previous else "–"
        name = entries[0]["scene"] if entries else "?"
        avg = lambda key: mean([e[key] for e in entries])
        rows.append("| {} | {} | {} | {} | {} | {:.0f} | {:.0f} | {:.0f} | {:.1f} | {:.0f} / {:.0f} | {:.0f} | {} |".format(
            index + 1, name,
            f"{t:.0f}" if t else "not finished",
            f"{min(done):.0f}–{max(done):.0f}" if done else "–",
            ratio, avg("columns") or 0, avg("moneyEarned") or 0, avg("moneySpent") or 0, avg("upgradesBought") or 0,
            avg("gemsEarned") or 0, avg("gemsSpent") or 0, avg("blocksSpent") or 0,
            f"{sum(1 for e in entries if e['yard'])}/{len(entries)}"))
        previous = t if t else previous
    return rows


def plot(run, path):
    width, height, left, right, top, bottom = 960, 420, 70, 70, 30, 50
    timeline = run["timeline"]
    if len(timeline) < 2:
        return
    t_max = max(p["t"] for p in timeline)
    money_max = max(max(p["money"] for p in timeline), 1)
    upgrades = [sum(p["upgrades"].values()) for p in timeline]
    up_max = max(max(upgrades), 1)
    x = lambda t: left + (width - left - right) * t / t_max
    y_money = lambda m: height - bottom - (height - top - bottom) * m / money_max
    y_up = lambda u: height - bottom - (height - top - bottom) * u / up_max
    draw = ["stroke-width 1", "fill none", "stroke '#bbbbbb'"]
    for level in run["levels"]:
        lx = x(level["startedAt"])
        draw.append(f"push graphic-context stroke-dasharray 4 4 line {lx:.1f},{top} {lx:.1f},{height - bottom} pop graphic-context")
        draw.append(f"push graphic-context stroke none fill '#666666' text {lx + 3:.1f},{top + 12} 'L{level['level'] + 1}' pop graphic-context")
    draw.append("stroke '#333333' " +
                f"line {left},{height - bottom} {width - right},{height - bottom} line {left},{top} {left},{height - bottom} line {width - right},{top} {width - right},{height - bottom}")
    money_points = " ".join(f"{x(p['t']):.1f},{y_money(p['money']):.1f}" for p in timeline)
    up_points = " ".join(f"{x(p['t']):.1f},{y_up(u):.1f}" for p, u in zip(timeline, upgrades))
    draw.append(f"stroke '#d4a017' stroke-width 2 polyline {money_points}")
    draw.append(f"stroke '#2a6fdb' stroke-width 2 polyline {up_points}")
    draw.append("stroke none fill '#333333' stroke-width 1")
    draw.append(f"text {left - 60},{top + 4} '{money_max:.0f}' text {left - 20},{height - bottom + 4} '0'")
    draw.append(f"text {width - right + 6},{top + 4} '{up_max}' text {width - right + 6},{height - bottom + 4} '0'")
    draw.append(f"text {left},{height - 15} '0 s' text {width - right - 60},{height - 15} '{t_max:.0f} s'")
    draw.append(f"fill '#d4a017' text {left + 110},{height - 15} 'money (left axis)'")
    draw.append(f"fill '#2a6fdb' text {left + 270},{height - 15} 'upgrade levels bought (right axis)'")
    draw.append(f"fill '#666666' text {left + 520},{height - 15} 'dashed: a level starts'")
    subprocess.run(["convert", "-size", f"{width}x{height}", "xc:white", "-font", "DejaVu-Sans", "-pointsize", "13",
                    "-draw", " ".join(draw), "-colors", "16", f"PNG8:{path}"], check=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--seeds", type=int, nargs="+", default=[1, 2, 3])
    parser.add_argument("--levels", type=int, default=8)
    parser.add_argument("--keep", metavar="DIR", help="keep the runs' reports in DIR")
    parser.add_argument("--from", dest="source", metavar="DIR", help="write the page from the reports a run kept in DIR (seedN.json)")
    args = parser.parse_args()
    if args.source:
        runs = [json.load(open(os.path.join(args.source, f"seed{s}.json"))) for s in args.seeds]
    else:
        runs = play_all(args)
    write(args, runs)


def play_all(args):
    subprocess.run(["dotnet", "build", "-c", "Release", os.path.join(ROOT, "src/Brickyard"), "-v", "q", "-nologo"],
                   stdout=subprocess.DEVNULL, check=True)
    with tempfile.TemporaryDirectory(prefix="brickyard-balance-") as work:
        with ThreadPoolExecutor(len(args.seeds)) as pool:
            runs = list(pool.map(lambda s: play(s, args.levels, work), args.seeds))
        if args.keep:
            os.makedirs(args.keep, exist_ok=True)
            for seed, run in zip(args.seeds, runs):
                with open(os.path.join(args.keep, f"seed{seed}.json"), "w") as f:
                    json.dump(run, f)
    return runs


def write(args, runs):
    for seed, run in zip(args.seeds, runs):
        if run["errors"] or run["exceptions"]:
            print(f"seed {seed}: {len(run['errors'])} errors, {len(run['exceptions'])} exceptions", file=sys.stderr)
    docs = os.path.join(ROOT, "docs")
    plot(runs[0], os.path.join(docs, "balance.png"))
    command = "python3 tools/balance.py" + ("" if args.seeds == [1, 2, 3] else " --seeds " + " ".join(map(str, args.seeds))) \
        + ("" if args.levels == 8 else f" --levels {args.levels}")
    totals = [r["simulatedSeconds"] for r in runs]
    lines = [
        "# Balance",
        "",
        f"Made by `{command}`: a fresh save per seed (seeds {', '.join(map(str, args.seeds))}), played headless by the "
        "autoplayer with instant ads until it has played every level through to three stars, the yard after each from "
        "the third level on. Times are game seconds from a level's start to its third star, averaged over the seeds. "
        "The goal: no level takes more than about twice as long as the one before it.",
        "",
        "| # | level | time to 3 stars (s) | range over seeds | × previous | columns | money earned | money spent | upgrades | gems earned / spent | blocks spent | yard |",
        "|---|---|---|---|---|---|---|---|---|---|---|---|",
        *table(runs, args.levels),
        "",
        f"Whole runs: {', '.join(f'{t:.0f} s' for t in totals)} of game time; levels played through: "
        f"{', '.join(str(r['levelsFinished']) for r in runs)}; errors {sum(len(r['errors']) for r in runs)}, "
        f"exceptions {sum(len(r['exceptions']) for r in runs)}; digests {', '.join(r['digest'] for r in runs)}.",
        "",
        f"![Money and upgrade levels over game time, seed {args.seeds[0]}](balance.png)",
        "",
        f"Money (gold) and the sum of the upgrade levels bought (blue) over game time for seed {args.seeds[0]}; the dashed "
        "lines mark the start of each level. The bot's shopping rule is in `src/Content/Autoplay/UpgradeShopper.cs`: "
        "it goes to the upgrade pad once its money reaches the cheapest price it saw there, and buys the cheapest "
        "upgrade it can afford until nothing is affordable.",
        "",
    ]
    with open(os.path.join(docs, "balance.md"), "w") as f:
        f.write("\n".join(lines))
    print("\n".join(lines))


if __name__ == "__main__":
    main()
