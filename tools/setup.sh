#!/usr/bin/env bash
# Installs the Debian packages the game, its window tests and its benchmark need. Quiet, and does nothing
# when they are all present. The window needs an X server (Xvfb on machines without a display), Mesa's
# software OpenGL and the X libraries GLFW loads; text needs fontconfig and the Noto and DejaVu fonts;
# sound needs ALSA's library (with no sound card the game runs silent); the configuration test reads the
# packaged configuration back with openssl; the backend's tests start a throwaway PostgreSQL 15 cluster.
set -euo pipefail

packages=(
  xvfb xauth
  fonts-noto-core fonts-noto-cjk fonts-dejavu-core fontconfig libfontconfig1
  libasound2
  openssl
  postgresql-15
  libgl1 libgl1-mesa-dri libglx-mesa0 libegl1
  libx11-6 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1
  libxtst6
)

# One query for all of them: this runs before every start of the game, so it must be quick.
declare -A present=()
while read -r name status; do
  [[ $status == "install ok installed" ]] && present[${name%%:*}]=1
done < <(dpkg-query -W -f='${Package} ${Status}\n' "${packages[@]}" libasound2t64 2>/dev/null || true)

installed() {
  [[ -n ${present[$1]:-} ]]
}

missing=()
for p in "${packages[@]}"; do
  if [[ $p == libasound2 ]] && installed libasound2t64; then continue; fi
  installed "$p" || missing+=("$p")
done
[[ ${#missing[@]} -eq 0 ]] && exit 0

sudo=()
[[ $(id -u) -ne 0 ]] && sudo=(sudo)
export DEBIAN_FRONTEND=noninteractive
"${sudo[@]}" apt-get update -qq
# Newer Debian renamed the ALSA library; take whichever this release has.
for i in "${!missing[@]}"; do
  if [[ ${missing[$i]} == libasound2 ]] && ! apt-cache show libasound2 >/dev/null 2>&1; then
    missing[$i]=libasound2t64
  fi
done
echo "Installing ${missing[*]}" >&2
"${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
