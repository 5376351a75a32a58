#!/usr/bin/env bash
# Sets up what is missing and plays Mind Ladder. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
mode=play
for a in "$@"; do
  case "$a" in -h|--help|--version) mode=dotnet ;; esac
done
scripts/setup.sh "$mode"

# Build only when a source or project file is newer than the last build.
out=src/MindLadder.Desktop/bin/Release/net10.0
stamp=$out/.built
if [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props Directory.Packages.props \
     \( -path '*/bin' -o -path '*/obj' \) -prune -o -type f -newer "$stamp" -print -quit)" ]; then
  echo "play: building the game" >&2
  if ! built=$(dotnet build src/MindLadder.Desktop -c Release --no-restore --nologo --verbosity quiet 2>&1); then
    echo "$built" >&2
    exit 1
  fi
  touch "$stamp"
fi
# The game allocates almost nothing per frame; a small first generation keeps its resident memory down.
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
exec dotnet "$out/mind-ladder.dll" "$@"
