#!/usr/bin/env bash
# Checks for the .NET SDK, installs the system packages the game needs and a fresh Debian or Ubuntu machine may
# lack, then restores the .NET packages. Quick when everything is there already.
# Usage: scripts/setup.sh [play|test|dotnet]   (dotnet: only the SDK check and the restore)
set -euo pipefail
cd "$(dirname "$0")/.."

mode=${1:-play}
case "$mode" in
  play|test|dotnet) ;;
  -h|--help) sed -n '2,4p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
  *) echo "setup: unknown mode '$mode' (play, test or dotnet)" >&2; exit 2 ;;
esac

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is needed and 'dotnet' is not on PATH; get it from https://dotnet.microsoft.com/download/dotnet/10.0 (a package for your distribution, or a script that installs it for one user), then run this again" >&2
  exit 1
fi
sdk_help="the .NET 10 SDK is needed: https://dotnet.microsoft.com/download/dotnet/10.0"
if ! sdk=$(dotnet --version 2>&1); then
  echo "setup: 'dotnet --version' fails: $(grep -m1 . <<<"$sdk")" >&2
  exit 1
fi
if ! [[ "${sdk%%.*}" =~ ^[0-9]+$ ]] || [ "${sdk%%.*}" -lt 10 ]; then
  echo "setup: 'dotnet' is here but its SDK is $sdk; $sdk_help" >&2
  exit 1
fi

# Packages by what they are for. Required ones stop the game without them; optional ones only cost some languages' letters.
required=(libfontconfig1 fonts-dejavu-core libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1)
optional=(fonts-noto-core fonts-noto-cjk)
if [ "$mode" = test ]; then
  required+=(xvfb xauth libgl1-mesa-dri unicode-data)
fi
# The back end's tests also run against PostgreSQL, and its support page in a real browser; without them those tests skip.
servers=()
[ "$mode" = test ] && servers=(postgresql chromium chromium-driver)
[ "$mode" = dotnet ] && required=() optional=()

# Prints the packages of the list that are not installed.
missing() {
  [ $# -gt 0 ] && command -v dpkg-query >/dev/null 2>&1 || return 0
  local installed
  # dpkg-query fails when it knows one of the names not at all; the others are still listed.
  installed=$(dpkg-query -W -f='${Package} ${db:Status-Status}\n' "$@" 2>/dev/null | awk '$2 == "installed" { print $1 }' || true)
  for p in "$@"; do grep -qx "$p" <<<"$installed" || echo "$p"; done
}

# Installs the packages as root, through sudo when that can work, or says which command would do it.
# Usage: apt_install WHAT-THEY-ARE-FOR PACKAGE...
apt_install() {
  local why=$1 run=()
  shift
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1 && { [ -t 0 ] || sudo -n true 2>/dev/null; }; then
      run=(sudo)
    else
      echo "setup: missing $* ($why); not root and no usable sudo, so as root run: apt-get install -y $*" >&2
      return 1
    fi
  fi
  echo "setup: installing $* ($why)"
  if [ -z "${apt_updated:-}" ]; then
    "${run[@]}" apt-get update -qq || true
    apt_updated=1
  fi
  DEBIAN_FRONTEND=noninteractive "${run[@]}" apt-get install -y -qq "$@" >/dev/null
}

mapfile -t need < <(missing "${required[@]}")
if [ ${#need[@]} -gt 0 ]; then
  apt_install "needed to run" "${need[@]}" || echo "setup: warning: the game may not start without ${need[*]}" >&2
fi
mapfile -t want < <(missing "${optional[@]}")
if [ ${#want[@]} -gt 0 ]; then
  apt_install "letters for Arabic, Hindi and Chinese" "${want[@]}" \
    || echo "setup: warning: without ${want[*]} some languages show empty boxes instead of letters; the game plays on" >&2
fi
mapfile -t tools < <(missing "${servers[@]}")
if [ ${#tools[@]} -gt 0 ]; then
  apt_install "PostgreSQL and a browser for the back end's tests" "${tools[@]}" \
    || echo "setup: warning: without ${tools[*]} the back end's PostgreSQL and browser tests are skipped" >&2
fi
if [ "$mode" = test ]; then
  scripts/start-postgres.sh || echo "setup: warning: PostgreSQL could not be started; the back end's PostgreSQL tests are skipped" >&2
fi

# Restore only when a project has no restore yet or a project file changed since its last one.
needs_restore() {
  local project assets
  for project in src/*/*.csproj tests/*/*.csproj; do
    assets=$(dirname "$project")/obj/project.assets.json
    [ -f "$assets" ] || return 0
    [ -z "$(find "$project" Directory.Build.props Directory.Packages.props -newer "$assets")" ] || return 0
  done
  return 1
}
if needs_restore; then
  dotnet restore MindLadder.slnx --verbosity quiet
  # A restore that finds nothing to do leaves the files as they were; mark them as checked.
  touch src/*/obj/project.assets.json tests/*/obj/project.assets.json
fi
