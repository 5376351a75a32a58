#!/usr/bin/env bash
# Builds the game as players run it, ahead of time for this machine's processor (so that it starts without compiling
# itself first), when a source or project file is newer than the last build; prints the build's folder.
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
out=src/MindLadder.Desktop/bin/Release/net10.0/$rid/publish
stamp=$out/.built
if [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props Directory.Packages.props \
     \( -path '*/bin' -o -path '*/obj' \) -prune -o -type f -newer "$stamp" -print -quit)" ]; then
  echo "build: building the game" >&2
  if ! built=$(dotnet publish src/MindLadder.Desktop -c Release -r "$rid" --self-contained false \
      -p:PublishReadyToRun=true --nologo --verbosity quiet 2>&1); then
    echo "$built" >&2
    exit 1
  fi
  touch "$stamp"
fi
echo "$out"
