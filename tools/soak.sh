#!/usr/bin/env bash
# Soak benchmark: long simulated play (claims and level passes included) in each of the ten languages, each in
# its own process and window, built ahead of time as the game is. Prints every language's resident memory after
# the first simulated minute, at the end and at its peak.
#   bash tools/soak.sh [MINUTES=30] [STEP_MS=50] [LANGUAGES...]
# SOAK_PARALLEL (default 2) languages run at a time; each keeps a few cores busy with the software renderer.
set -euo pipefail
cd "$(dirname "$0")/.."
minutes=${1:-30}
step=${2:-50}
shift $(( $# > 2 ? 2 : $# ))
languages=("$@")
[[ ${#languages[@]} -eq 0 ]] && languages=(en-US ja-JP ko-KR hi-IN ru-RU pt-BR de-DE fr-FR zh-TW id-ID)
bash tools/setup.sh
rid=$(dotnet --info | awk '/ RID:/ { print $2; exit }')
dotnet publish tools/Soak -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o out/soak -nologo -v q
logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
parallel=${SOAK_PARALLEL:-2}
status=0
running=0
for lang in "${languages[@]}"; do
  if (( running >= parallel )); then
    wait -n || status=1
    running=$((running - 1))
  fi
  bash tools/run-under-xvfb.sh dotnet out/soak/Soak.dll "$minutes" "$lang" "$step" >"$logs/$lang.log" 2>&1 &
  running=$((running + 1))
  # xvfb-run picks a free display number; starting them one after another keeps two from picking the same.
  sleep 2
done
while (( running > 0 )); do
  wait -n || status=1
  running=$((running - 1))
done
# SOAK_LOGS=DIR keeps every language's minute-by-minute log.
if [[ -n ${SOAK_LOGS:-} ]]; then mkdir -p "$SOAK_LOGS" && cp "$logs"/*.log "$SOAK_LOGS"/; fi
for lang in "${languages[@]}"; do
  grep -h '^SOAK' "$logs/$lang.log" || { echo "SOAK $lang: no result"; tail -5 "$logs/$lang.log"; status=1; }
done
exit "$status"
