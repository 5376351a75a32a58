#!/usr/bin/env bash
# Runs the game's benchmark on the build players get, in a 1080 x 1920 window: on a virtual screen of its own when
# xvfb-run is there (a real screen smaller than that cannot hold the window). Extra arguments go to the game, e.g.
# --runs 10 or --play-through.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh play
out=$(scripts/build.sh)
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
if command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1200x2000x24" dotnet "$out/mind-ladder.dll" --benchmark "$@"
fi
exec dotnet "$out/mind-ladder.dll" --benchmark "$@"
