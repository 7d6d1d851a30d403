#!/usr/bin/env bash
# Stops the real game from outside, the ways a machine stops it, and counts what the next launch finds.
#
#   bench/kill-trials.sh signals [TRIALS=40] [window|headless]   TERM then HUP 1 ms apart, 0.1 s after a purchase
#   bench/kill-trials.sh salvage [TRIALS=40]                     kill -9 within 20 ms of a damaged file kept aside
#   bench/kill-trials.sh lock                                    second copies beside a first, the lock undermined
#
# Each trial has a folder of its own; every game is bounded by `timeout`. Linux only (kill, pgrep, chattr).
# GAME=path/to/StarRunner.Desktop runs another build (an older one, to compare) instead of building this one.
set -euo pipefail
cd "$(dirname "$0")/.."
mode=${1:?signals, salvage or lock}
trials=${2:-40}
build=${BUILD:-/tmp/star-runner-kills}
game=${GAME:-}
if [ -z "$game" ]; then
  dotnet build src/StarRunner.Desktop -c Release -o "$build" >/dev/null
  game="$build/StarRunner.Desktop"
fi
work=$(mktemp -d)
xvfb=""
cleanup() {
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

# The game that `timeout` (PID) runs: signals must reach the game itself.
child_of() {
  local child="" w
  for ((w = 0; w < 5000; w++)); do
    child=$(pgrep -P "$1" || true)
    [ -n "$child" ] && break
    sleep 0.001
  done
  echo "$child"
}

# Waits (up to 60 s) until FILE holds TEXT.
wait_for() {
  local file=$1 text=$2
  for ((w = 0; w < 60000; w++)); do
    grep -qF -- "$text" "$file" 2>/dev/null && return 0
    sleep 0.001
  done
  return 1
}

signals() {
  local where=${1:-window} kept=0 lost=0 clean=0
  if [ "$where" = window ]; then
    export DISPLAY=:$((100 + RANDOM % 400))
    Xvfb "$DISPLAY" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb=$!
    sleep 2
  fi
  # A returning player buys hero 4 (500 of 1000 stars); "Cant load add" comes 7 frames (0.12 s) later.
  cat >"$work/buy.txt" <<'EOF'
at 61 press ShopCanvasShow
at 62 press next
at 63 press next
at 64 press next
at 65 press nmr4
at 66 press back
at 67 press ChestCanvasShow
at 72 press AddCoin
at 100000000 quit
EOF
  local headless=()
  [ "$where" = headless ] && headless=(--headless)
  for ((i = 1; i <= trials; i++)); do
    local dir="$work/$i" code=0
    mkdir -p "$dir"
    echo '{"ints": {"lgwiazdek2": 1000, "pierwszyraz": 1, "nrpostaci": 1}, "floats": {}}' >"$dir/settings.json"
    timeout 120 "$game" "${headless[@]}" --replay "$work/buy.txt" --ads never --stats --settings-dir "$dir" >"$dir.out" 2>"$dir.err" &
    local pid=$!
    local child
    child=$(child_of "$pid")
    wait_for "$dir.out" "Cant load add" || echo "trial $i: the purchase was never made"
    kill -TERM "$child"; sleep 0.001; kill -HUP "$child"
    wait "$pid" || code=$?
    if grep -q '"Kupiony3": 1' "$dir/settings.json" && grep -q '"lgwiazdek2": 500' "$dir/settings.json"; then
      kept=$((kept + 1))
    else
      lost=$((lost + 1))
      echo "trial $i: purchase lost (exit $code)"
    fi
    [ "$code" = 0 ] && grep -q '^frames: ' "$dir.out" && clean=$((clean + 1))
  done
  echo "signals ($where): $trials trials of TERM then HUP 1 ms apart, just after a purchase (0.1 s in the window): purchase kept $kept, lost $lost; quit properly (exit 0, --stats printed) $clean"
}

salvage() {
  local kept=0 lost=0
  for ((i = 1; i <= trials; i++)); do
    local dir="$work/$i" delay=$(( (i - 1) % 21 ))
    mkdir -p "$dir"
    echo '{"ints": {"lgwiazdek2": 4321, "nrpostaci": 3, "pierwszyraz": 1, "gry": NaN}, "floats": {}}' >"$dir/settings.json"
    "$game" --headless --settings-dir "$dir" >"$dir.out" 2>"$dir.err" &
    local pid=$!
    for ((w = 0; w < 200000; w++)); do compgen -G "$dir/settings.json.damaged-*" >/dev/null && break; done
    [ "$delay" -gt 0 ] && sleep "0.$(printf '%03d' "$delay")"
    kill -9 "$pid"
    wait "$pid" 2>/dev/null || true
    local had=no
    [ -e "$dir/settings.json" ] && had=yes
    timeout 60 "$game" --headless --frames 5 --settings-dir "$dir" >"$dir.next.out" 2>"$dir.next.err" || true
    if grep -q '"lgwiazdek2": 4321' "$dir/settings.json" && grep -q '"nrpostaci": 3' "$dir/settings.json"; then
      kept=$((kept + 1))
    else
      lost=$((lost + 1))
      echo "trial $i (${delay} ms): progress lost; settings.json there after the kill: $had"
    fi
  done
  echo "salvage: $trials kills 0-20 ms after the damaged file was kept aside: progress there at the next launch $kept, lost $lost"
}

# One lock case: a first copy waits in the menu on DIR1; a second on DIR2 plays a run (its pilot sets a best score,
# which it would save). The second must warn and save nothing.
lock_case() {
  local name=$1 dir1=$2 dir2=$3 file=$4
  timeout 120 "$game" --headless --settings-dir "$dir1" >"$work/$name.1.out" 2>"$work/$name.1.err" &
  local first=$!
  local child
  child=$(child_of "$first")
  wait_for "$file" '"pierwszyraz": 1' || true
  local before
  before=$(cat "$file")
  local second=0
  timeout 60 "$game" --headless --autoplay --frames 900 --settings-dir "$dir2" >"$work/$name.2.out" 2>"$work/$name.2.err" || second=$?
  local warned=no unchanged=no
  grep -q "in use by another Star Runner\|cannot lock" "$work/$name.2.err" && warned=yes
  [ "$before" = "$(cat "$file")" ] && unchanged=yes
  kill -TERM "$child"
  wait "$first" || true
  echo "  $name: second copy exit $second, warned $warned, file untouched by it $unchanged: $(head -n 1 "$work/$name.2.err")"
}

lock() {
  echo "lock: a first copy playing, a second started beside it"
  local case
  for case in "lock file is a folder" "lock file is a dangling link" "lock file is a link loop" "lock file is immutable"; do
    local dir="$work/${case// /-}"
    mkdir -p "$dir"
    case $case in
      *folder) mkdir "$dir/settings.lock" ;;
      *dangling*) ln -s "$dir/missing/settings.lock" "$dir/settings.lock" ;;
      *loop) ln -s settings.lock "$dir/settings.lock" ;;
      *immutable) touch "$dir/settings.lock"; chmod 000 "$dir/settings.lock"; chattr +i "$dir/settings.lock" 2>/dev/null || echo "  (chattr +i not supported here: mode 000 only)" ;;
    esac
    lock_case "${case// /-}" "$dir" "$dir" "$dir/settings.json"
    chattr -i "$dir/settings.lock" 2>/dev/null || true
  done
  local data="$work/data" a="$work/a" b="$work/b"
  mkdir -p "$data" "$a" "$b"
  echo '{"ints": {"lgwiazdek2": 602}, "floats": {}}' >"$data/settings.json"
  ln -s "$data/settings.json" "$a/settings.json"
  ln -s ../data/settings.json "$b/settings.json"
  lock_case "two-folders-linked-to-one-file" "$a" "$b" "$data/settings.json"

  # The folder deleted under a first copy that plays on: it makes it again at its next save, and locks it again.
  local gone="$work/deleted"
  timeout 120 "$game" --headless --autoplay --settings-dir "$gone" >"$work/gone.1.out" 2>"$work/gone.1.err" &
  local first=$! child
  child=$(child_of "$first")
  wait_for "$gone/settings.json" '"HighScore"' || true
  rm -rf "$gone"
  wait_for "$gone/settings.json" '"HighScore"' || true
  local second=0 warned=no
  timeout 60 "$game" --headless --autoplay --frames 900 --settings-dir "$gone" >"$work/gone.2.out" 2>"$work/gone.2.err" || second=$?
  grep -q "in use by another Star Runner" "$work/gone.2.err" && warned=yes
  kill -TERM "$child"
  wait "$first" || true
  echo "  folder deleted while the first plays: made again by it: $([ -e "$gone/settings.json" ] && echo yes || echo no), second copy exit $second, warned $warned"
}

case $mode in
  signals) signals "${3:-window}" ;;
  salvage) salvage ;;
  lock) lock ;;
  *) echo "unknown mode $mode (signals, salvage, lock)" >&2; exit 2 ;;
esac
