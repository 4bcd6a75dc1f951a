#!/usr/bin/env python3
"""Memory-flat soak: one headless run of many frames, its resident memory sampled from /proc as it goes.

The run's frames are counted from its simulated clock (60 frames a second), read back from the report at the end
and spread over the samples by wall time. Prints the resident memory at 1M frames and at the end; memory is flat
when the two are within a few MB.

    python3 tools/soak.py [--frames 6000000] [--autoplay] [--every 2]
"""
import argparse
import json
import os
import subprocess
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def rss_mb(pid):
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                if line.startswith("VmRSS:"):
                    return int(line.split()[1]) / 1024
    except FileNotFoundError:
        return None
    return None


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--frames", type=int, default=6_000_000)
    ap.add_argument("--autoplay", action="store_true")
    ap.add_argument("--every", type=float, default=2.0, help="seconds between samples")
    args = ap.parse_args()

    data = tempfile.mkdtemp(prefix="brickyard-soak-")
    # a Release build of its own, so a build made meanwhile never replaces the files under the running game
    out = os.path.join(data, "bin")
    subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-o", out, os.path.join(ROOT, "src", "Brickyard")],
                   check=True, stdout=subprocess.DEVNULL)
    dll = os.path.join(out, "Brickyard.dll")
    data = os.path.join(data, "save")
    report = os.path.join(data, "report.json")
    cmd = ["dotnet", dll, "--headless", "--fresh", "--data-dir", data, "--frames", str(args.frames),
           "--ads", "instant", "--report", report]
    if args.autoplay:
        cmd.append("--autoplay")
    start = time.time()
    proc = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    samples = []
    while proc.poll() is None:
        r = rss_mb(proc.pid)
        if r is not None:
            samples.append((time.time() - start, r))
        time.sleep(args.every)
    if proc.returncode != 0:
        raise SystemExit(f"the run failed with exit code {proc.returncode}")
    rep = json.load(open(report))
    frames, wall = rep["frames"], rep["wallSeconds"]
    # the run's own wall clock starts after the runtime boots: spread the frames over that part of the samples
    boot = max(0.0, (time.time() - start) - wall)
    def frame_at(t):
        return max(0, int((t - boot) / wall * frames))

    at_1m = min(samples, key=lambda s: abs(frame_at(s[0]) - 1_000_000))
    last = samples[-1]
    peak = max(r for _, r in samples)
    print(f"frames {frames}, simulated {rep['simulatedSeconds']} s, wall {wall:.0f} s, autoplay {args.autoplay}")
    print(f"RSS at ~{frame_at(at_1m[0]):,} frames: {at_1m[1]:.1f} MB")
    print(f"RSS at ~{frame_at(last[0]):,} frames: {last[1]:.1f} MB (peak {peak:.1f} MB)")
    print(f"difference: {last[1] - at_1m[1]:+.1f} MB; errors {len(rep['errors'])}, exceptions {len(rep['exceptions'])}")
    if "managedMb" in rep:
        print(f"at the end: RSS {rep['rssMb']} MB, live managed heap after a full collection {rep['managedMb']} MB")
    for t, r in samples[:: max(1, len(samples) // 12)]:
        print(f"  {frame_at(t):>10,} frames  {r:7.1f} MB")


if __name__ == "__main__":
    main()
