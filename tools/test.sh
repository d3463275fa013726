#!/usr/bin/env bash
# Builds everything and runs every check and test: the level checker and the art check beside the unit, headless
# and real-window tests (under a virtual display when there is none). The last line sums up all tests.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
# On a built checkout the build is skipped: nothing it reads changed since the last build, and its
# outputs are there. Any change builds again.
stamp=out/test/.built-from-sources
built=true
for output in tests/Window.Tests/bin/Release/net10.0/Window.Tests.dll tests/Game.Tests/bin/Release/net10.0/Game.Tests.dll \
  tools/LevelChecker/bin/Release/net10.0/LevelChecker.dll tools/ArtGen/bin/Release/net10.0/ArtGen.dll; do
  [[ -f $output ]] || built=false
done
if ! $built || ! bash tools/build-is-current.sh . "$stamp" tests; then
  mkdir -p out/test
  touch out/test/.build-started
  dotnet build TileTrove.slnx -c Release -nologo -v q
  # Stamped with the time the build began, so a file changed while it ran still counts as newer.
  mv out/test/.build-started "$stamp"
fi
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
# of about the same length beside the rest (the longest test alone, the longest classes split by test); the sum
# below counts every process. A test added to a class named here by test runs with the rest.
export TEST_SHARDS="Window.Tests.GiveawaysWindowTests.A_player_spins|Window.Tests.InstantClickTests.|Window.Tests.KeyCapWindowTests.
Window.Tests.SideModulesWindowTests.|Window.Tests.Faults.
Window.Tests.GameScreensWindowTests.|Window.Tests.RewardAdWindowTests.|Window.Tests.PanelWindowTests.
Window.Tests.CashOutWindowTests.A_new_player|Window.Tests.DesktopKeysWindowTests.
Window.Tests.CashOutWindowTests.Every_cash_out_screen|Window.Tests.LevelWindowTests.
Window.Tests.GiveawaysWindowTests.The_giveaway_panels|Window.Tests.SideModulePanelsWindowTests.|Window.Tests.QuestionDimWindowTests.|Window.Tests.SettingsWindowTests.
Window.Tests.DamageWindowTests."
bash tools/test-shards.sh "$@" | tee "$log" || status=$?
wait "$levels" || { status=1; echo "the level checker failed" >&2; }
cat "$checks/levels"
wait "$art" || { status=1; echo "the art check failed" >&2; }
cat "$checks/art"
awk '/(Passed|Failed)!/ { for (i = 1; i <= NF; i++) { if ($i == "Passed:") p += $(i+1); if ($i == "Failed:") f += $(i+1) } }
     END { printf "tests: %d passed, %d failed\n", p, f }' "$log"
exit "$status"
