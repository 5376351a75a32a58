#!/usr/bin/env bash
# Sets up what is missing and runs every test; window tests use a virtual display when there is no real one.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh test
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test MindLadder.slnx --no-restore "$@"
fi
exec dotnet test MindLadder.slnx --no-restore "$@"
