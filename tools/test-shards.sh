#!/usr/bin/env bash
# Runs the solution's tests with the classes named in TEST_SHARDS (one line a process, classes split by |) each
# in a test process of its own, at the same time as the rest. Exits non-zero when any of them failed.
set -uo pipefail
cd "$(dirname "$0")/.."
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
  dotnet test tests/Window.Tests -c Release --no-build -nologo -v q --filter "$filter" "$@" &
  pids+=($!)
done <<<"${TEST_SHARDS:-}"
others=$(IFS='&'; echo "${rest[*]}")
status=0
dotnet test TileTrove.slnx -c Release --no-build -nologo -v q ${others:+--filter "$others"} "$@" || status=1
for p in "${pids[@]}"; do wait "$p" || status=1; done
exit "$status"
