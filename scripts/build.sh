#!/usr/bin/env bash
# Builds the game as players run it, ahead of time for this machine's processor (so that it starts without compiling
# itself first), when a source or project file is newer than the last build; prints the build's folder.
# The build carries its own .NET runtime, compiled with the game into one composite image: the framework's generic
# code that the game instantiates (its collections, its async methods) is then ready too, where a build on the shared
# runtime compiles it while starting.
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
out=src/MindLadder.Desktop/bin/Release/net10.0/$rid/publish
stamp=$out/.built
flavour="self-contained composite"
# A build of another kind leaves compiled images behind that the publish would take as up to date.
if [ -f "$stamp" ] && [ "$(cat "$stamp")" != "$flavour" ]; then
  rm -rf "$out" src/*/obj/Release/net10.0/$rid
fi
if [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props Directory.Packages.props \
     \( -path '*/bin' -o -path '*/obj' \) -prune -o -type f -newer "$stamp" -print -quit)" ]; then
  echo "build: building the game (a first build takes a minute or two)" >&2
  if ! built=$(dotnet publish src/MindLadder.Desktop -c Release -r "$rid" --self-contained true \
      -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true --nologo --verbosity quiet 2>&1); then
    echo "$built" >&2
    exit 1
  fi
  echo "$flavour" > "$stamp"
fi
echo "$out"
