#!/usr/bin/env python3
"""Kill-point check: the save survives kill -9 and SIGTERM at any moment of play.

Builds the game (Release), plays a starting save with upgrades, gems and yard progress, then runs chains of
headless autoplay sessions on that save and ends each one at a random moment: kill -9 (most) or SIGTERM. After
every point the stored file must be whole (and its .bak), and nothing may go backwards: stars, upgrade levels,
yard progress, levels completed, money (counting what was paid for upgrades), gems (unless the session bought
something for gems), blocks (unless the session built with them). SIGTERM must end the run with exit code 0 and
a report that matches the file. A killed run must never leave the folder locked.

    python3 tools/killpoints.py [--points 300] [--chains 3] [--seed 1] [--keep DIR]
"""
import argparse
import glob
import json
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


DLL = ""


def build(out):
    """A Release build of its own, so a build made meanwhile never replaces the files under a running game."""
    global DLL
    subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-o", out, os.path.join(ROOT, "src", "Brickyard")],
                   check=True, stdout=subprocess.DEVNULL)
    DLL = os.path.join(out, "Brickyard.dll")


def upgrade_prices():
    """Cumulative price paid to reach each level, per characteristic, from the upgrade tables."""
    prices = {}
    for path in glob.glob(os.path.join(ROOT, "content", "Upgrades", "*.json")):
        table = json.load(open(path))
        total, cumulative = 0, []
        for row in table["uppgradeLevel"]:
            total += row["Price"]
            cumulative.append(total)
        prices[table["characteristic"] + "Level"] = cumulative
    return prices


PRICES = upgrade_prices()


def read_save(path):
    """The file must be whole: valid JSON, every entry one {"kind": value}. Returns the plain values."""
    with open(path, "rb") as f:
        raw = f.read()
    data = json.loads(raw.decode("utf-8"))
    values = {}
    for key, entry in data.items():
        if not isinstance(entry, dict) or len(entry) != 1:
            raise ValueError(f"entry {key} is not one typed value: {entry!r}")
        kind, value = next(iter(entry.items()))
        if kind not in ("int", "float", "string"):
            raise ValueError(f"entry {key} has kind {kind}")
        values[key] = value
    return values


def measures(values):
    def record(key, default):
        try:
            return json.loads(values.get(key, default))
        except (TypeError, ValueError):
            return json.loads(default)

    upgrades = record("upgrade_key", "{}")
    levels = record("level_config", "[]")
    progress = record("GameProgress", "{}")
    areas = ((progress.get("MetaProgress") or {}).get("areas")) or []
    owned = ((progress.get("PlayerProgress") or {}).get("purchasedHarvesters")) or [0]
    paid = 0
    for name, level in upgrades.items():
        table = PRICES.get(name)
        if table and isinstance(level, int) and level > 0:
            paid += table[min(level, len(table) - 1)]
    return {
        "money": values.get("money_progress_key", 0),
        "money_worth": values.get("money_progress_key", 0) + paid,
        "gems": values.get("gems_progress_key", 0),
        "blocks": values.get("block_progress_key", 0),
        "stars": [l.get("completeStages", 0) for l in levels],
        "upgrades": {k: v for k, v in upgrades.items() if isinstance(v, int)},
        "yard": [(a.get("completedBuild", 0), a.get("spentOnLastBuilding", 0)) for a in areas],
        "completed": values.get("max_level_complete_key", -1),
        "harvesters": len(owned),
    }


def backwards(before, after, log_text):
    """Names every measure that went backwards between two stored states of one chain."""
    problems = []
    for i, s in enumerate(before["stars"]):
        if i < len(after["stars"]) and after["stars"][i] < s:
            problems.append(f"stars of level {i}: {s} -> {after['stars'][i]}")
    for k, v in before["upgrades"].items():
        if after["upgrades"].get(k, 0) < v:
            problems.append(f"upgrade {k}: {v} -> {after['upgrades'].get(k, 0)}")
    for i, a in enumerate(before["yard"]):
        b = after["yard"][i] if i < len(after["yard"]) else (0, 0)
        if b < a:
            problems.append(f"yard area {i}: {a} -> {b}")
    if len(after["yard"]) < len([a for a in before["yard"] if a != (0, 0)]):
        problems.append("yard areas lost")
    if after["completed"] < before["completed"]:
        problems.append(f"levels completed: {before['completed']} -> {after['completed']}")
    if after["money_worth"] < before["money_worth"]:
        problems.append(f"money (with upgrades paid): {before['money_worth']} -> {after['money_worth']}")
    bought = "bought for gems" in log_text or after["harvesters"] > before["harvesters"]
    if after["gems"] < before["gems"] and not bought:
        problems.append(f"gems: {before['gems']} -> {after['gems']} with nothing bought")
    built = after["yard"] != before["yard"] or "spendBlock" in log_text
    if after["blocks"] < before["blocks"] and not built:
        problems.append(f"blocks: {before['blocks']} -> {after['blocks']} with nothing built")
    return problems


def run_chain(chain, points, seed, base, workdir, results):
    rng = random.Random(seed * 1000 + chain)
    data = os.path.join(workdir, f"chain{chain}")
    shutil.copytree(base, data)
    prefs = os.path.join(data, "preferences.json")
    state = measures(read_save(prefs))
    for point in range(points):
        term = rng.random() < 0.25
        delay = rng.uniform(0.8, 6.0)
        log_path = os.path.join(data, "brickyard.log")
        log_start = os.path.getsize(log_path) if os.path.exists(log_path) else 0
        report = os.path.join(workdir, f"report-{chain}-{point}.json")
        args = ["dotnet", DLL, "--headless", "--autoplay", "--ads", "instant", "--seconds", "100000",
                "--data-dir", data, "--seed", str(rng.randrange(1, 10**6)), "--report", report]
        if rng.random() < 0.2:
            args += ["--level", str(rng.randrange(0, 8))]
        # standard error to a file: a pipe nobody reads fills up and stalls the game's logging
        err_path = os.path.join(workdir, f"stderr-{chain}.txt")
        err_file = open(err_path, "wb")
        proc = subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=err_file)
        time.sleep(delay)
        outcome = {"chain": chain, "point": point, "signal": "TERM" if term else "KILL", "delay": round(delay, 2)}
        problems = []
        if proc.poll() is not None:
            err_file.close()
            problems.append(f"the run ended by itself with {proc.returncode}: {open(err_path, 'rb').read().decode()[-300:]}")
        else:
            proc.send_signal(signal.SIGTERM if term else signal.SIGKILL)
            try:
                code = proc.wait(timeout=20)
            except subprocess.TimeoutExpired:
                proc.kill()
                code = proc.wait()
                problems.append("SIGTERM did not end the run within 20 s")
            err_file.close()
            err = open(err_path, "rb").read().decode("utf-8", "replace")
            if "already running" in err:
                problems.append("the folder was still locked by an earlier, killed run")
            # a SIGTERM before the runtime has started its first line cannot be caught by the game; nothing had changed
            early = term and code == -signal.SIGTERM and "starting" not in err
            outcome["early"] = early
            if term and code != 0 and not early:
                problems.append(f"SIGTERM exit code {code}: {err[-300:]}")
        try:
            values = read_save(prefs)
            if os.path.exists(prefs + ".bak"):
                read_save(prefs + ".bak")
        except Exception as e:  # a damaged file is the failure this script looks for
            problems.append(f"the save is not whole: {e}")
            values = None
        if values is not None:
            with open(log_path, "rb") as f:
                f.seek(log_start)
                log_text = f.read().decode("utf-8", "replace")
            after = measures(values)
            problems += backwards(state, after, log_text)
            if term and os.path.exists(report):
                rep = json.load(open(report))
                stored = rep.get("prefs", {})
                for key in ("money_progress_key", "gems_progress_key", "block_progress_key"):
                    if key in stored and stored[key] != values.get(key):
                        problems.append(f"report {key}={stored[key]} but the file holds {values.get(key)}")
            elif term and not outcome.get("early"):
                problems.append("SIGTERM wrote no report")
            outcome.update(money=after["money"], gems=after["gems"], blocks=after["blocks"],
                           stars=sum(after["stars"]), upgrades=sum(after["upgrades"].values()),
                           yard=sum(c for c, _ in after["yard"]))
            state = after
        if os.path.exists(report):
            os.remove(report)
        outcome["problems"] = problems
        results.append(outcome)
        mark = "ok " if not problems else "BAD"
        print(f"{mark} chain {chain} point {point:3d} {outcome['signal']} after {delay:.2f}s"
              + (f" money {outcome.get('money')} gems {outcome.get('gems')} blocks {outcome.get('blocks')}"
                 f" stars {outcome.get('stars')} upgrades {outcome.get('upgrades')} yard {outcome.get('yard')}")
              + ("" if not problems else " :: " + "; ".join(problems)), flush=True)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--points", type=int, default=300)
    ap.add_argument("--chains", type=int, default=3)
    ap.add_argument("--seed", type=int, default=1)
    ap.add_argument("--base-seconds", type=int, default=2400, help="autoplay for the starting save")
    ap.add_argument("--keep", help="keep the work folder here")
    args = ap.parse_args()

    workdir = args.keep or tempfile.mkdtemp(prefix="brickyard-kill-")
    os.makedirs(workdir, exist_ok=True)
    build(os.path.join(workdir, "bin"))
    base = os.path.join(workdir, "base")
    subprocess.run(["dotnet", DLL, "--headless", "--fresh", "--autoplay", "--ads", "instant", "--until-level", "4",
                    "--seconds", str(args.base_seconds), "--data-dir", base], check=True,
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    start = measures(read_save(os.path.join(base, "preferences.json")))
    print(f"starting save: money {start['money']}, gems {start['gems']}, blocks {start['blocks']}, "
          f"stars {start['stars']}, upgrades {start['upgrades']}, yard {start['yard']}", flush=True)

    import threading
    results = []
    per_chain = [args.points // args.chains + (1 if i < args.points % args.chains else 0) for i in range(args.chains)]
    threads = [threading.Thread(target=run_chain, args=(i, n, args.seed, base, workdir, results))
               for i, n in enumerate(per_chain)]
    for t in threads:
        t.start()
    for t in threads:
        t.join()

    bad = [r for r in results if r["problems"]]
    kills = sum(1 for r in results if r["signal"] == "KILL")
    terms = len(results) - kills
    early = sum(1 for r in results if r.get("early"))
    print(f"\n{len(results)} points ({kills} kill -9, {terms} SIGTERM, {early} of them before the game started) on {args.chains} chains: "
          f"{len(results) - len(bad)} passed, {len(bad)} failed")
    if not args.keep:
        shutil.rmtree(workdir, ignore_errors=True)
    sys.exit(1 if bad else 0)


if __name__ == "__main__":
    main()
