#!/usr/bin/env bash
# Builds everything and runs every check and test: the level checker, the art check, then unit, headless and
# real-window tests (under a virtual display when there is none). The last line sums up all tests.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
dotnet build TileTrove.slnx -c Release -nologo -v q
# The level checker proves every designed level winnable. 2,000 shuffles a level are enough for that (see the
# README); the full 50,000-shuffle table is a separate command.
dotnet run --project tools/LevelChecker -c Release --no-build -- --shuffles 2000
# Every sprite the game asks for is drawn.
dotnet run --project tools/ArtGen -c Release --no-build -- --verify
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
# The window tests share one window per process and run one after another, so the longest classes run in
# processes of their own beside the rest; the sum below counts every process.
export TEST_SHARDS="Window.Tests.GiveawaysWindowTests.|Window.Tests.SideModulesWindowTests.
Window.Tests.RewardAdWindowTests.|Window.Tests.GameScreensWindowTests.|Window.Tests.LevelWindowTests.|Window.Tests.Faults.
Window.Tests.CashOutWindowTests.|Window.Tests.DesktopKeysWindowTests."
bash tools/test-shards.sh "$@" | tee "$log" || status=$?
awk '/(Passed|Failed)!/ { for (i = 1; i <= NF; i++) { if ($i == "Passed:") p += $(i+1); if ($i == "Failed:") f += $(i+1) } }
     END { printf "tests: %d passed, %d failed\n", p, f }' "$log"
exit "$status"
