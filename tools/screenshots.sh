#!/usr/bin/env bash
# Re-takes the screenshots in docs/images from the Release build, under a virtual display:
# all of them, or only the files named (tools/screenshots.sh menu.png win.png).
# Window runs of a set number of frames use a fixed clock, so each lands on the same moment every time.
set -euo pipefail
cd "$(dirname "$0")/.."
game=src/Bankshot/bin/Release/net10.0/bankshot
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

only=("$@")

shot() { # FILE FRAMES ARGS...
  local file=$1 frames=$2; shift 2
  if [ ${#only[@]} -gt 0 ] && [[ ! " ${only[*]} " == *" $file "* ]]; then return; fi
  xvfb-run -a -s "-screen 0 1280x2000x24" "$game" --frames "$frames" --screenshot "docs/images/$file" --data-dir "$data/$file" "$@" >/dev/null
  echo "docs/images/$file"
}

shot menu.png 90
shot level-aim.png 125 --level Level_3 --shots "-117,-187;167,-143"
shot level-bounce.png 84 --level Level_2 --shots "153,-158;-149,-162"
shot level-grenade.png 92 --level Level_5 --shots "98,-367;-98,-367"
shot level-barrels.png 150 --level Level_6 --shots "42,-216"
shot win.png 260 --level Tutorial_1 --shots "0,-250"
shot lose.png 680 --level Tutorial_1 --shots "0,250;0,250;0,250"
shot ui-gallery.png 90 --scene Demo/UiGallery --window 540x960
shot ui-gallery-1080.png 90 --scene Demo/UiGallery --window 1080x1920
