#!/usr/bin/env bash
# Drives a real game window under Xvfb with xdotool and checks the desktop habits a player relies on:
# Escape pauses (game time stops while real time runs), F12 writes a screenshot into the data folder,
# F11 goes fullscreen and back, a resized window is stored and a restart opens at the stored size.
# Run from the project root: tools/desktop-keys.sh [OUT_DIR]
set -euo pipefail
out=${1:-$(mktemp -d)}; mkdir -p "$out"
need=(); command -v Xvfb >/dev/null || need+=(xvfb); command -v xdotool >/dev/null || need+=(xdotool)
if [ ${#need[@]} -gt 0 ]; then apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null; fi
dotnet build src/Brickyard -c Release -nologo -v q >/dev/null
dll=src/Brickyard/bin/Release/net10.0/Brickyard.dll
disp=:$((150 + RANDOM % 50))
Xvfb "$disp" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
sleep 1
export DISPLAY=$disp
data="$out/data"; rm -rf "$data"
pass=0; fail=0
check() { if eval "$2"; then echo "ok   $1"; pass=$((pass + 1)); else echo "FAIL $1"; fail=$((fail + 1)); fi; }
win() { for _ in $(seq 1 100); do id=$(xdotool search --name '^Brickyard$' 2>/dev/null | head -1) && [ -n "$id" ] && { echo "$id"; return; }; sleep 0.1; done; return 1; }

# 1) pause: 12 s of play with Escape held open for ~6 s in the middle
dotnet "$dll" --fresh --data-dir "$data" --seconds 12 --report "$out/pause.json" 2>"$out/pause.log" & game=$!
id=$(win); sleep 3
xdotool key --window "$id" Escape; sleep 6; xdotool key --window "$id" Escape
wait $game
game_s=$(python3 -c "import json;print(json.load(open('$out/pause.json'))['gameSeconds'])")
check "Escape pauses: game time $game_s s of 12 s" "python3 -c 'import sys; sys.exit(0 if $game_s < 8 else 1)'"

# 2) F12 screenshot, F11 fullscreen and back, resize stored
dotnet "$dll" --data-dir "$data" --seconds 14 --report "$out/keys.json" 2>"$out/keys.log" & game=$!
id=$(win); sleep 3
xdotool key --window "$id" F12; sleep 1
check "F12 writes a screenshot" "ls '$data'/screenshots/*.png >/dev/null 2>&1"
xdotool key --window "$id" F11; sleep 1.5
full=$(xdotool getwindowgeometry "$id" | awk '/Geometry/ {print $2}')
xdotool key --window "$id" F11; sleep 1.5
back=$(xdotool getwindowgeometry "$id" | awk '/Geometry/ {print $2}')
check "F11 fullscreen ($full) and back ($back)" "[ '$full' = 1920x1080 ] && [ '$back' != 1920x1080 ]"
xdotool windowsize "$id" 900 600; sleep 1.5
xdotool key --window "$id" F12; sleep 1
wait $game
resized=$(ls -t "$data"/screenshots/*.png | head -1)
size=$(python3 -c "import struct;f=open('$resized','rb');f.read(16);print('%dx%d'%struct.unpack('>II',f.read(8)))")
check "after the resize the game draws at 900x600 ($size; look at $resized: the HUD sits inside)" "[ '$size' = 900x600 ]"
stored=$(python3 -c "import json;p=json.load(open('$data/preferences.json'));g=lambda k: [v for v in p[k].values()][0] if isinstance(p.get(k),dict) else p.get(k);print(f\"{g('window_width')}x{g('window_height')}\")")
check "the resize is stored ($stored)" "[ '$stored' = 900x600 ]"

# 3) a restart opens at the stored size
dotnet "$dll" --data-dir "$data" --seconds 4 2>"$out/restart.log" & game=$!
id=$(win); sleep 2
again=$(xdotool getwindowgeometry "$id" | awk '/Geometry/ {print $2}')
wait $game
check "a restart opens at the stored size ($again)" "[ '$again' = 900x600 ]"
echo "$pass passed, $fail failed"
[ "$fail" = 0 ]
