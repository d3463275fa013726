#!/usr/bin/env bash
# Builds everything and runs every test: unit, headless and real-window tests (under a virtual display).
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
dotnet build TileTrove.slnx -c Release -nologo -v q
# Window tests need a display; without one, run the whole suite under a virtual one.
bash tools/run-under-xvfb.sh dotnet test TileTrove.slnx -c Release --no-build -nologo -v q "$@"
# The level checker proves every designed level winnable.
dotnet run --project tools/LevelChecker -c Release --no-build
# Every sprite the game asks for is drawn.
dotnet run --project tools/ArtGen -c Release --no-build -- --verify
