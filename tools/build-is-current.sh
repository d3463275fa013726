#!/usr/bin/env bash
# Exits 0 when the build stamped by STAMP is current for the checkout at ROOT: the stamp exists and nothing the
# build reads (sources, assets, project and package files; folders too, so an added or removed file counts) was
# changed after it. Only modification times are looked at, so the answer comes within milliseconds. Further
# paths the build reads (the tests, say) may follow the stamp.
# usage: build-is-current.sh ROOT STAMP [PATH...]
set -euo pipefail
root=$1
stamp=$2
shift 2
[[ -f $stamp ]] || exit 1
cd "$root"
sources=()
for s in app engine game sdk server tools config Directory.Build.props Directory.Packages.props TileTrove.slnx "$@"; do
  [[ -e $s ]] && sources+=("$s")
done
[[ ${#sources[@]} -gt 0 ]] || exit 1
changed=$(find "${sources[@]}" \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)
[[ -z $changed ]]
