#!/usr/bin/env bash
# Sets up what is missing and plays Mind Ladder. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh play
# The game allocates almost nothing per frame; a small first generation keeps its resident memory down.
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
exec dotnet run --project src/MindLadder.Desktop -c Release --no-restore -- "$@"
