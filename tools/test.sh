#!/usr/bin/env bash
# Builds everything and runs every check and test: the level checker and the art check beside the unit, headless
# and real-window tests (under a virtual display when there is none). The last line sums up all tests.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
dotnet build TileTrove.slnx -c Release -nologo -v q
log=$(mktemp)
checks=$(mktemp -d)
trap 'rm -rf "$log" "$checks"' EXIT
status=0
# The level checker proves every designed level winnable. 2,000 shuffles a level are enough for that (see the
# README); the full 50,000-shuffle table is a separate command. It and the art check (every sprite the game asks
# for is drawn) need only the build, so they run beside the tests and print when the tests are done.
dotnet run --project tools/LevelChecker -c Release --no-build -- --shuffles 2000 >"$checks/levels" 2>&1 &
levels=$!
dotnet run --project tools/ArtGen -c Release --no-build -- --verify >"$checks/art" 2>&1 &
art=$!
# The window tests share one window per process and run one after another, so they are split into processes
# of about the same length (the longest classes first) beside the rest; the sum below counts every process.
export TEST_SHARDS="Window.Tests.GiveawaysWindowTests.|Window.Tests.Faults.
Window.Tests.CashOutWindowTests.|Window.Tests.SettingsWindowTests.
Window.Tests.DesktopKeysWindowTests.|Window.Tests.PuzzleWindowTests.|Window.Tests.InstantClickTests.
Window.Tests.SideModulesWindowTests.|Window.Tests.RewardAdWindowTests.
Window.Tests.GameScreensWindowTests.|Window.Tests.LevelWindowTests.
Window.Tests.DamageWindowTests."
bash tools/test-shards.sh "$@" | tee "$log" || status=$?
wait "$levels" || { status=1; echo "the level checker failed" >&2; }
cat "$checks/levels"
wait "$art" || { status=1; echo "the art check failed" >&2; }
cat "$checks/art"
awk '/(Passed|Failed)!/ { for (i = 1; i <= NF; i++) { if ($i == "Passed:") p += $(i+1); if ($i == "Failed:") f += $(i+1) } }
     END { printf "tests: %d passed, %d failed\n", p, f }' "$log"
exit "$status"
