#!/usr/bin/env bash
# Builds the downloads for players who do not build from source, neither needing the .NET SDK: a self-contained
# Linux x64 tarball (with a desktop entry and the icon) and a Windows x64 zip.
# Usage: scripts/release.sh [--out DIR] [linux-x64] [win-x64]   (default: both, into release/)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
out=$root/release
targets=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$(realpath -m "${2:?--out needs a folder}"); shift 2 ;;
    --out=*) out=$(realpath -m "${1#--out=}"); shift ;;
    linux-x64|win-x64) targets+=("$1"); shift ;;
    -h|--help) sed -n '2,4p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "release: unknown argument '$1' (--out DIR, linux-x64, win-x64)" >&2; exit 2 ;;
  esac
done
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64)
command -v dotnet >/dev/null 2>&1 || { echo "release: the .NET 10 SDK is needed to build a release ('dotnet' is not on PATH)" >&2; exit 1; }
command -v zip >/dev/null 2>&1 || [[ ! " ${targets[*]} " =~ " win-x64 " ]] || { echo "release: the Windows zip needs 'zip' (apt-get install zip)" >&2; exit 1; }

version=$(dotnet msbuild src/MindLadder.Desktop -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Publishing for other platforms restores for them; a copy of the sources keeps this tree's own build untouched.
mkdir -p "$work/source" "$out"
tar -C "$root" --exclude=bin --exclude=obj -cf - src Directory.Build.props Directory.Packages.props | tar -C "$work/source" -xf -

for rid in "${targets[@]}"; do
  name=mind-ladder-$version-$rid
  stage=$work/$name
  echo "release: building $name"
  dotnet publish "$work/source/src/MindLadder.Desktop" -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -p:DebugType=none -o "$stage" --nologo --verbosity quiet
  cp -r content "$stage/content"
  cp scripts/release/README.txt "$stage/"
  case "$rid" in
    linux-x64)
      cp scripts/release/mind-ladder.desktop scripts/release/install-desktop-entry.sh "$stage/"
      cp content/ui/logo_mark.svg "$stage/mind-ladder.svg"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz"
      ;;
    win-x64)
      (cd "$work" && rm -f "$out/$name.zip" && zip -qr "$out/$name.zip" "$name")
      echo "$out/$name.zip"
      ;;
  esac
done
