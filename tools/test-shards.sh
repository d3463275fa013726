#!/usr/bin/env bash
# Runs the solution's tests with the classes named in TEST_SHARDS (one line a process, classes split by |) each
# in a test process of its own, at the same time as the rest; all processes start at once. Each process gets a
# virtual display of its own: tests that click through the X server must find their own window at the pointer,
# not another process's. Without xvfb-run everything runs in one process on the display there is. Exits non-zero
# when any failed.
set -uo pipefail
cd "$(dirname "$0")/.."
if ! command -v xvfb-run >/dev/null 2>&1; then
  exec bash tools/run-under-xvfb.sh dotnet test TileTrove.slnx -c Release --no-build -nologo -v q "$@"
fi
# The software renderer starts a drawing thread per core in every process; with several window processes at
# once that many threads only wait on each other, and a few each draw the frames sooner.
export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
# Each process looks for a free display from a number of its own, so they rarely try the same one; xvfb-run
# moves on to the next free number when another X server took it first.
display=$((100 + RANDOM % 400 * 10))
on_own_display() {
  local from=$1
  shift
  xvfb-run -n "$from" -a -s "-screen 0 1280x1024x24" "$@"
}
rest=()
pids=()
while IFS= read -r line; do
  [[ -z $line ]] && continue
  filter=""
  IFS='|' read -ra classes <<<"$line"
  for c in "${classes[@]}"; do
    filter+="${filter:+|}FullyQualifiedName~$c"
    rest+=("FullyQualifiedName!~$c")
  done
  on_own_display $((display++)) dotnet test tests/Window.Tests -c Release --no-build -nologo -v q --filter "$filter" "$@" &
  pids+=($!)
done <<<"${TEST_SHARDS:-}"
others=$(IFS='&'; echo "${rest[*]}")
status=0
on_own_display "$display" dotnet test TileTrove.slnx -c Release --no-build -nologo -v q ${others:+--filter "$others"} "$@" || status=1
for p in "${pids[@]}"; do wait "$p" || status=1; done
exit "$status"
