#!/usr/bin/env bash
# Adds Mind Ladder to the desktop's application menu, for this user, pointing at this unpacked folder.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}
case "$apps" in /*) ;; *) apps=$HOME/.local/share ;; esac
mkdir -p "$apps/applications" "$apps/icons/hicolor/scalable/apps"
cp "$here/mind-ladder.svg" "$apps/icons/hicolor/scalable/apps/mind-ladder.svg"
sed -e "s|^Exec=.*|Exec=\"$here/mind-ladder\"|" "$here/mind-ladder.desktop" > "$apps/applications/mind-ladder.desktop"
echo "Mind Ladder is in the application menu ($apps/applications/mind-ladder.desktop)"
