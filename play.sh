#!/usr/bin/env bash
# Sets up what is missing and plays Mind Ladder. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
mode=play
for a in "$@"; do
  case "$a" in -h|--help|--version) mode=dotnet ;; esac
done
scripts/setup.sh "$mode"

# The game is built ahead of time for this machine's processor, so that it starts without compiling itself first.
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
# Build only when a source or project file is newer than the last build.
out=src/MindLadder.Desktop/bin/Release/net10.0/$rid/publish
stamp=$out/.built
if [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props Directory.Packages.props \
     \( -path '*/bin' -o -path '*/obj' \) -prune -o -type f -newer "$stamp" -print -quit)" ]; then
  echo "play: building the game" >&2
  if ! built=$(dotnet publish src/MindLadder.Desktop -c Release -r "$rid" --self-contained false \
      -p:PublishReadyToRun=true --nologo --verbosity quiet 2>&1); then
    echo "$built" >&2
    exit 1
  fi
  touch "$stamp"
fi
# The game allocates almost nothing per frame; a small first generation keeps its resident memory down.
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
exec dotnet "$out/mind-ladder.dll" "$@"
