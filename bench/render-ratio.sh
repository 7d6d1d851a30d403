#!/usr/bin/env bash
# The window frame's cost against a plain raylib window drawing a plane, 300 cubes and a label (the tool library's
# render-baseline, "nomsaa full"): both uncapped at 540x960 under one virtual screen, in rounds that alternate
# game, baseline, game, baseline... so that a shared machine's drift falls on both alike. Prints each round and the
# ratio of the medians of the game's mean frame interval to the baseline's mean frame.
#
#   bench/render-ratio.sh [ROUNDS=5] [SCENE...]        (default scenes: showcase-run showcase-crowd)
#
# BUILD=DIR measures a game built there instead of building this checkout (comparing two builds);
# BASELINE=DIR a baseline already built; FRAMES=N the game's frames a round (default 300, as the baseline's).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
[ $# -gt 0 ] && shift
scenes=("$@")
[ ${#scenes[@]} -eq 0 ] && scenes=(showcase-run showcase-crowd)
frames=${FRAMES:-300}

build=${BUILD:-}
if [ -z "$build" ]; then
  build=/tmp/star-runner-ratio
  dotnet build src/StarRunner.Desktop -c Release -o "$build" >/dev/null
fi
baseline=${BASELINE:-}
if [ -z "$baseline" ]; then
  tools=$(cd .. && pwd)/shared/tools/render-baseline
  [ -d "$tools" ] || { echo "render-baseline not found at $tools; set BASELINE=DIR" >&2; exit 2; }
  baseline=/tmp/render-baseline-out
  src=$(mktemp -d)
  cp -r "$tools"/. "$src"
  dotnet build "$src" -c Release -o "$baseline" >/dev/null
  rm -rf "$src"
fi

work=$(mktemp -d)
cleanup() { [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT
display=:$((100 + RANDOM % 400))
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 2
export DISPLAY=$display

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

for scene in "${scenes[@]}"; do
  : >"$work/game"; : >"$work/base"
  for ((r = 1; r <= rounds; r++)); do
    rm -rf "$work/settings"
    g=$("$build/StarRunner.Desktop" --scene "$scene" --size 540x960 --uncapped --frames "$frames" \
          --settings-dir "$work/settings" --stats 2>&1 |
        sed -n 's/^frame interval ms.*mean \([0-9.]*\).*/\1/p')
    b=$("$baseline/rl" nomsaa full 2>&1 | sed -n 's/.*: \([0-9.]*\) ms\/frame.*/\1/p')
    echo "$g" >>"$work/game"; echo "$b" >>"$work/base"
    echo "$scene round $r: game $g ms, baseline $b ms"
  done
  gm=$(median <"$work/game"); bm=$(median <"$work/base")
  echo "$scene: game median $gm ms, baseline median $bm ms, ratio $(awk -v g="$gm" -v b="$bm" 'BEGIN { printf "%.2f", g / b }')x"
done
