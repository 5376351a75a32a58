#!/usr/bin/env bash
# Renders the screenshots in docs/screenshots with the real window (under Xvfb when there is no display).
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"; fi
dotnet build src/MindLadder.Desktop -c Release --verbosity quiet >/dev/null
game="dotnet src/MindLadder.Desktop/bin/Release/net10.0/mind-ladder.dll"
out=docs/screenshots
steps=$out/steps
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

shot() { # name data-folder options...
  local name=$1 data=$2; shift 2
  $game --data "$data" --size 540x960 --screenshot "$out/$name.png" "$@" >/dev/null 2>&1
  echo "$out/$name.png"
}
fresh() { local d="$work/$1"; rm -rf "$d"; mkdir -p "$d"; echo "$d"; }
progressed() { # a player who has solved the first five levels
  local d; d=$(fresh "$1")
  python3 - "$work/play5.json" <<'PY'
import json, sys
steps = [{"tap": "Canvas/Invitations/Invited/Card/Close"}, {"wait": 0.3}, {"tap": "Canvas/Main/PlayButton"}, {"wait": 0.5}]
for n in range(1, 6):
    steps += json.load(open(f"content/levels/{n:03d}/walkthrough.json"))["steps"]
    steps += [{"wait": 2.5}, {"tap": "Canvas/WinBoard/Board/Next"}, {"wait": 0.5}]
json.dump({"steps": steps}, open(sys.argv[1], "w"))
PY
  $game --data "$d" --language EN --headless --walkthrough "$work/play5.json" >/dev/null 2>&1
  echo "$d"
}

# Levels and their boards
shot level-1 "$(fresh a)" --language EN --level 1
shot level-1-win-board "$(fresh b)" --language EN --walkthrough 1
shot level-help-overlay "$(fresh c)" --language EN --level 1 --walkthrough $steps/level-help.json

# Gestures half done
for gesture in "drag-midway 13 16" "scratch-off-half-done 16 28" "pinch 40 75" "tilted-with-indicator 24 40"; do
  set -- $gesture
  [ -d "content/levels/$(printf %03d "$2")" ] && shot "gesture-$1" "$(fresh "g$2")" --language EN --walkthrough "$2" --frames "$3"
done

# Levels part-way: the photo sliding out of the held envelope, the scale with the melon taken off,
# the snake curled into a ring, and the boy reading by torchlight (in Arabic)
for part in "070 photo-sliding-out 62 EN" "079 melon-taken-off 75 EN" "080 snake-ring 72 EN" "076 reading-by-torchlight 300 AR"; do
  set -- $part
  [ -d "content/levels/$1" ] && shot "level-$1-$2" "$(fresh "p$1")" --language "$4" --walkthrough "$((10#$1))" --frames "$3"
done

# Timed levels part-way: the workout two and a half minutes in, the skipping rope in Hindi, the shaken bottle
for partway in "106 EN 9000" "107 HN 200" "113 EN 60"; do
  set -- $partway
  [ -d "content/levels/$1" ] && shot "level-$1-part-way-$(echo "$2" | tr A-Z a-z)" "$(fresh "p$1")" --language "$2" --walkthrough "$1" --frames "$3"
done

# One level in every language: the question, the hint popup, the win board's quote
for code in EN SP FR CH HN AR TR; do
  lower=$(echo "$code" | tr 'A-Z' 'a-z')
  shot "language-$lower-question" "$(fresh "q$code")" --language "$code" --level 2
  shot "language-$lower-hint" "$(fresh "h$code")" --language "$code" --level 2 --walkthrough $steps/level-hint.json
  shot "language-$lower-quote" "$(fresh "w$code")" --language "$code" --walkthrough 2
done

# From launch to play
shot walk-01-first-launch "$(fresh first)" --frames 80
shot walk-02-main-menu "$(fresh menu)" --language EN --frames 300
p=$(progressed list); shot walk-03-level-list "$p" --walkthrough $steps/menu-levels.json
p=$(progressed lvl); shot walk-04-level "$p" --level 6
p=$(progressed won); shot walk-05-win-board "$p" --walkthrough 6
shot walk-06-next-level "$(progressed next)" --level 7
p=$(progressed back)
python3 - "$work/back.json" <<'PY'
import json, sys
steps = json.load(open("content/levels/006/walkthrough.json"))["steps"]
steps += [{"wait": 2.5}, {"tap": "Canvas/WinBoard/Board/Home"}, {"wait": 1.5}]
json.dump({"steps": steps}, open(sys.argv[1], "w"))
PY
shot walk-07-back-to-the-level-list "$p" --level 6 --walkthrough "$work/back.json"
p=$(progressed settings); shot walk-08-settings "$p" --walkthrough $steps/menu-settings.json
p=$(progressed exit); shot walk-09-back-key "$p" --walkthrough $steps/menu-back-key.json
p=$(progressed map); shot walk-10-level-map "$p" --frames 300

# Online: the gift and invitation panels, the rating popup and the achievements screen (English and Arabic), each
# after a launch that has logged in to the built-in back end; then the support page in chromium.
online() { # language: a player who has launched once and is logged in
  local d; d=$(fresh "online-$1")
  $game --data "$d" --language "$1" --headless --realtime --frames 360 >/dev/null 2>&1
  echo "$d"
}
for code in EN AR; do
  lower=$(echo "$code" | tr 'A-Z' 'a-z')
  shot "online-invited-popup-$lower" "$(fresh "invited-$code")" --language "$code" --frames 300
  p=$(online "$code"); shot "online-gift-panel-$lower" "$p" --walkthrough $steps/online-gift.json
  p=$(online "$code"); shot "online-invitation-panel-$lower" "$p" --walkthrough $steps/online-invite.json
  p=$(online "$code"); shot "online-friend-code-$lower" "$p" --walkthrough $steps/online-friend-code.json
  p=$(online "$code"); shot "online-rating-popup-$lower" "$p" --walkthrough $steps/online-rating.json
  p=$(online "$code"); shot "online-achievements-$lower" "$p" --walkthrough $steps/online-achievements.json
done
MINDLADDER_SCREENSHOTS="$PWD/$out" dotnet test tests/MindLadder.Server.Tests --filter "FullyQualifiedName~AdminBrowserTests" --verbosity quiet >/dev/null
ls "$out"/support-page-*.png

# The shop, the market's purchase sheet, the advertisements and the maker's logo
played() { # a player far into the chain, with an even game count (an interstitial is due)
  local d; d=$(fresh "$1")
  $game --data "$d" --language EN --headless --play-through >/dev/null 2>&1
  echo "$d"
}
shot shop-en "$(fresh shopen)" --language EN --walkthrough $steps/shop-open.json
shot shop-ar "$(fresh shopar)" --language AR --walkthrough $steps/shop-open.json
shot shop-purchase-sheet "$(fresh sheet)" --language EN --walkthrough $steps/shop-sheet.json
p=$(played banner); shot ads-banner-in-a-level "$p" --level 3
p=$(played inter); shot ads-interstitial "$p" --level 3 --walkthrough $steps/level-interstitial.json
p=$(played video); shot ads-rewarded-video "$p" --level 3 --walkthrough $steps/level-video-playing.json --frames 300
p=$(played novideo); shot ads-no-video-notice "$p" --level 3 --ad-fill never --walkthrough $steps/level-video-playing.json --frames 120
shot startup-maker-logo "$(fresh logo)" --language EN --frames 70
