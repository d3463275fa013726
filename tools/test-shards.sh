#!/usr/bin/env bash
# Runs the solution's tests with the classes named in TEST_SHARDS (one line a process, classes split by |) each
# in a test process of its own, at the same time as the rest. Each process gets a virtual display of its own:
# tests that click through the X server must find their own window at the pointer, not another process's.
# Without xvfb-run everything runs in one process on the display there is. Exits non-zero when any failed.
set -uo pipefail
cd "$(dirname "$0")/.."
if ! command -v xvfb-run >/dev/null 2>&1; then
  exec bash tools/run-under-xvfb.sh dotnet test TileTrove.slnx -c Release --no-build -nologo -v q "$@"
fi
on_own_display() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; }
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
  on_own_display dotnet test tests/Window.Tests -c Release --no-build -nologo -v q --filter "$filter" "$@" &
  pids+=($!)
  # xvfb-run takes the first free display number; a moment apart, two cannot take the same one.
  sleep 1
done <<<"${TEST_SHARDS:-}"
others=$(IFS='&'; echo "${rest[*]}")
status=0
on_own_display dotnet test TileTrove.slnx -c Release --no-build -nologo -v q ${others:+--filter "$others"} "$@" || status=1
for p in "${pids[@]}"; do wait "$p" || status=1; done
exit "$status"
