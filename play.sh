#!/usr/bin/env bash
# Sets up what is missing and plays Mind Ladder. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh play
exec dotnet run --project src/MindLadder.Desktop -c Release --no-restore -- "$@"
