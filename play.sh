#!/usr/bin/env bash
# Sets up what is missing and plays Mind Ladder. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
mode=play
for a in "$@"; do
  case "$a" in -h|--help|--version) mode=dotnet ;; esac
done
scripts/setup.sh "$mode"

out=$(scripts/build.sh)
# The game allocates almost nothing per frame; a small first generation keeps its resident memory down.
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
exec "$out/mind-ladder" "$@"
