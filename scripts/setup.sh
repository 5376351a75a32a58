#!/usr/bin/env bash
# Installs what the game needs and a fresh machine may lack, then restores the .NET packages.
# Usage: scripts/setup.sh [play|test]
set -euo pipefail
cd "$(dirname "$0")/.."

want=(fonts-noto-core fonts-noto-cjk fonts-dejavu-core libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1)
if [ "${1:-play}" = test ]; then
  want+=(xvfb xauth libgl1-mesa-dri unicode-data postgresql chromium chromium-driver)
fi

missing=()
if command -v dpkg >/dev/null 2>&1; then
  for p in "${want[@]}"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
  done
fi
if [ ${#missing[@]} -gt 0 ]; then
  echo "setup: installing ${missing[*]}"
  sudo=""
  [ "$(id -u)" -ne 0 ] && sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${missing[@]}" >/dev/null
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is needed (https://dotnet.microsoft.com/download); install it and run this again" >&2
  exit 1
fi
[ "${1:-play}" = test ] && scripts/start-postgres.sh
dotnet restore MindLadder.slnx --verbosity quiet
