#!/usr/bin/env bash
# Installs what the game needs and starts it in a window (under a virtual display when there is none).
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
dotnet build app/Desktop -c Release -nologo -v q
bash tools/run-under-xvfb.sh dotnet app/Desktop/bin/Release/net10.0/TileTrove.dll "$@"
