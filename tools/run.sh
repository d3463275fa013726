#!/usr/bin/env bash
# Installs what the game needs, builds it ahead of time (ReadyToRun, for a quick start) unless the last build
# is current, and starts it in a window (under a virtual display when there is none), with the game's backend
# beside it. Arguments go to the game.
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
  dotnet publish server -c Release -o out/server -nologo -v q
  # Stamped with the time the build began, so a file changed while it ran still counts as newer.
  mv out/.build-started "$stamp"
fi
# The game's backend on loopback, at the address of the packaged configuration, for as long as the game runs.
# One already listening there (another copy's) is used as it is; the game also plays on without one.
server_pid=""
if ! (exec 3<>/dev/tcp/127.0.0.1/5080) 2>/dev/null; then
  dotnet out/server/TileTrove.Server.dll --urls http://127.0.0.1:5080 >out/server.log 2>&1 &
  server_pid=$!
fi
trap '[[ -n $server_pid ]] && kill "$server_pid" 2>/dev/null; true' EXIT
bash tools/run-under-xvfb.sh dotnet out/game/TileTrove.dll "$@"
