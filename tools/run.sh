#!/usr/bin/env bash
# Installs what the game needs, builds it ahead of time (ReadyToRun, for a quick start) unless the last build
# is current, and starts it in a window (under a virtual display when there is none). Arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
# The build is skipped when nothing it reads changed since the last one; any change builds again.
stamp=out/game/.built-from-sources
if ! bash tools/build-is-current.sh . "$stamp"; then
  rid=$(dotnet --info | awk '/ RID:/ { print $2; exit }')
  mkdir -p out
  touch out/.build-started
  dotnet publish app/Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o out/game -nologo -v q
  # Stamped with the time the build began, so a file changed while it ran still counts as newer.
  mv out/.build-started "$stamp"
fi
bash tools/run-under-xvfb.sh dotnet out/game/TileTrove.dll "$@"
