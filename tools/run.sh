#!/usr/bin/env bash
# Installs what the game needs, builds it ahead of time (ReadyToRun, for a quick start) and starts it in a
# window (under a virtual display when there is none). Arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
rid=$(dotnet --info | awk '/ RID:/ { print $2; exit }')
dotnet publish app/Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o out/game -nologo -v q
bash tools/run-under-xvfb.sh dotnet out/game/TileTrove.dll "$@"
