#!/bin/bash
# Retakes the "after" pictures of docs/looks.md: levels 1, 4 and 7 mid-play, the yard, and the windows --show
# opens, at 1280x720 and 720x1280, into OUT (default /tmp/looks). Needs Xvfb; hints dismissed, ads off.
set -e
out=${1:-/tmp/looks}; mkdir -p "$out"
dotnet build -c Release src/Brickyard -o /tmp/looks-bin -v q >/dev/null
prefs='{ "isFirstLaunch": { "int": 0 }, "tutorial step": { "int": 3 }, "FirstUpgradeKey": { "int": 1 } }'
shot() { # name size args...
  local name=$1 size=$2; shift 2
  local d; d=$(mktemp -d); echo "$prefs" > "$d/preferences.json"
  xvfb-run -a -s "-screen 0 1280x1280x24" /tmp/looks-bin/Brickyard --data-dir "$d" --window "$size" --ads none \
    --opening-shot off --screenshot "$out/$name-$size.png" "$@" > "$d/run.txt" 2>&1
}
for size in 1280x720 720x1280; do
  shot level1 $size --level 0 --autoplay --frames 1200 &
  shot level4 $size --level 3 --autoplay --frames 1200 &
  shot level7 $size --level 6 --autoplay --frames 1200 &
  shot yard $size --scene Meta --frames 120 &
  wait
  for w in settings upgrade shop buy-drone booster-cargo; do shot "$w" $size --level 1 --show "$w" --frames 150 & done
  wait
done
echo "pictures in $out"
