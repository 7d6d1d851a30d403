#!/usr/bin/env bash
# Opens the game's window many times over under one virtual screen, several at once so that each start has the
# others' load around it, and counts how each ended. Every start must end with exit code 0: 139 is a crash
# (SIGSEGV), 124 a start that hung.
#
#   bench/window-starts.sh [STARTS=200] [AT_ONCE=4]
#
# CPUS=0-1 pins the starts, their X server and BURNERS=N busy loops beside them to those cores: a machine with no
# idle time, without taking every core of a shared one. TOGETHER=1 starts each group of AT_ONCE at the same
# instant and waits for the whole group, so their connections to the X server meet.
set -euo pipefail
cd "$(dirname "$0")/.."
starts=${1:-200}
at_once=${2:-4}
build=${BUILD:-/tmp/star-runner-starts}
pin=()
[ -n "${CPUS:-}" ] && pin=(taskset -c "$CPUS")

dotnet build src/StarRunner.Desktop -c Release -o "$build" >/dev/null
work=$(mktemp -d)
burners=()
cleanup() {
  for p in "${burners[@]}" "${xvfb:-}"; do [ -n "$p" ] && kill "$p" 2>/dev/null; done
  rm -rf "$work"
}
trap cleanup EXIT

# One X server for every start: xvfb-run -a picks its display racily when many run at once.
display=:$((100 + RANDOM % 400))
"${pin[@]}" Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 2
export DISPLAY=$display

for ((b = 0; b < ${BURNERS:-0}; b++)); do
  "${pin[@]}" bash -c 'while :; do :; done' &
  burners+=($!)
done

# CORES=DIR keeps the core dump of each start that crashed there (open it with gdb "$BUILD/StarRunner.Desktop" CORE).
start() {
  local i=$1 code=0
  mkdir -p "$work/$i"
  (
    cd "$work/$i"
    [ -n "${CORES:-}" ] && ulimit -c unlimited
    timeout 60 "${pin[@]}" "$build/StarRunner.Desktop" --scene showcase --frames 30 --settings-dir "$work/$i"
  ) >"$work/$i.out" 2>"$work/$i.err" || code=$?
  echo "$code" >"$work/$i.code"
  if [ -n "${CORES:-}" ] && [ "$code" != 0 ]; then
    mkdir -p "$CORES"
    for core in "$work/$i"/core*; do [ -e "$core" ] && mv "$core" "$CORES/start-$i.core"; done
  fi
}

running=()
for ((i = 1; i <= starts; i++)); do
  start "$i" &
  running+=($!)
  if [ -n "${TOGETHER:-}" ]; then
    if ((${#running[@]} >= at_once)); then
      for p in "${running[@]}"; do wait "$p" || true; done
      running=()
    fi
  elif ((${#running[@]} >= at_once)); then
    wait "${running[0]}" || true
    running=("${running[@]:1}")
  fi
done
for p in "${running[@]}"; do wait "$p" || true; done

echo "starts: $starts, $at_once at once${TOGETHER:+ (started together)}${CPUS:+ on cores $CPUS}, ${BURNERS:-0} busy loops beside them; load average $(cut -d' ' -f1-3 /proc/loadavg)"
cat "$work"/*.code | sort -n | uniq -c | while read -r count code; do
  case $code in
    0) what="clean exit" ;;
    139) what="SIGSEGV" ;;
    134) what="abort" ;;
    124) what="hung, killed after 60 s" ;;
    *) what="exit $code" ;;
  esac
  echo "  $count x $what"
done
for f in "$work"/*.code; do
  [ "$(cat "$f")" = 0 ] && continue
  echo "--- start $(basename "$f" .code):"
  tail -n 5 "${f%.code}.out" "${f%.code}.err"
done | head -n 40
