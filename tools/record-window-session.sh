#!/usr/bin/env bash
# Records a short window session under a virtual display, driven by a key and mouse script through xdotool,
# then replays the recording headless and checks that both runs end with the same game figures.
#   tools/record-window-session.sh [OUTDIR]      (default: a fresh folder under /tmp)
# Needs Xvfb and xdotool. Writes OUTDIR/session.rec, OUTDIR/window.json and OUTDIR/replay.json.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d /tmp/brickyard-session.XXXXXX)}"
mkdir -p "$out"
dotnet build -c Release src/Brickyard -v q -nologo >/dev/null
game="dotnet src/Brickyard/bin/Release/net10.0/Brickyard.dll"

display=":$((200 + RANDOM % 500))"
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
sleep 1
export DISPLAY="$display"

rm -rf "$out/save" "$out/replay-save"
$game --fresh --data-dir "$out/save" --window 1280x720 --seconds 45 --ads instant --seed 7 \
  --record "$out/session.rec" --report "$out/window.json" 2>"$out/window.log" &
game_pid=$!

# wait for the window, give it the focus, then play: drive with the keys, steer with a held drag, tap a key
for _ in $(seq 100); do
  win=$(xdotool search --name Brickyard 2>/dev/null | head -1 || true)
  [ -n "$win" ] && break
  sleep 0.2
done
[ -n "${win:-}" ] || { echo "no game window appeared" >&2; exit 1; }
xdotool windowfocus "$win" 2>/dev/null || true
sleep 3
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
hold w 4
hold d 0.8
hold w 3
hold a 1.2
hold w 5
xdotool mousemove 640 500 mousedown 1
for x in 660 700 760 800 760 700 640; do xdotool mousemove "$x" 420; sleep 0.5; done
xdotool mouseup 1
hold s 1.5
hold w 6
xdotool key space
hold d 0.6
hold w 6
wait "$game_pid"

$game --headless --replay "$out/session.rec" --data-dir "$out/replay-save" --report "$out/replay.json" 2>"$out/replay.log"

python3 - "$out/window.json" "$out/replay.json" <<'PY'
import json, sys
keys = ["digest", "frames", "level", "stage", "progress", "columnsDrilled", "piecesSpawned", "piecesCollected",
        "bricksSold", "money", "gems", "blocks", "cargo", "levels"]
a, b = (json.load(open(p)) for p in sys.argv[1:3])
same = True
for k in keys:
    ok = a.get(k) == b.get(k)
    same &= ok
    if k != "levels": print(f"{k:16} window {a.get(k)!s:20} replay {b.get(k)!s:20} {'same' if ok else 'DIFFERENT'}")
print("levels", "same" if a.get("levels") == b.get("levels") else "DIFFERENT")
print("recorded frames:", sum(1 for _ in open(sys.argv[1].replace("window.json", "session.rec"))) - 2)
sys.exit(0 if same else 1)
PY
echo "session in $out"
