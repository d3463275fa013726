#!/usr/bin/env bash
# Prints the game's project graph from the project files: each project's layer, folder and the projects it
# references, highest layer first.
set -euo pipefail
cd "$(dirname "$0")/../game/Game"
for proj in Game.csproj */*.csproj; do
  layer=$(sed -n 's:.*<GameLayer>\([0-9]*\)</GameLayer>.*:\1:p' "$proj")
  name=$(sed -n 's:.*<AssemblyName>\(.*\)</AssemblyName>.*:\1:p' "$proj")
  dir=$(dirname "$proj"); [[ $dir == . ]] && dir="" || dir="$dir/"
  refs=$(grep -o 'Include="[^"]*\.csproj"' "$proj" | sed 's:.*/\([^/]*\)\.csproj":\1:' |
    sed 's/^\(Framework\|Rewards\|Puzzle\|CashOut\|Claim\|Giveaways\|Modules\)$/Game.\1/' | paste -sd, - | sed 's/,/, /g' || true)
  printf '%s\t%-15s %-20s -> %s\n' "$layer" "$name" "game/Game/$dir" "${refs:-engine only}"
done | sort -rn -k1,1 | sed 's/^\([0-9]\)\t/layer \1  /'
