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

# A script run saves the frame after its last step. Runs on one data folder follow each other as later
# starts of the game; --now pins the clock, so a day can pass between two of them.
# A window start under the virtual display now and then dies inside raylib (a signal, exit 128+): try again.
again() {
  local tries=0 code=0
  while true; do
    "$@" && return 0 || code=$?
    tries=$((tries + 1))
    if [ $code -lt 128 ] || [ $tries -ge 4 ]; then return $code; fi
  done
}
play() { # DATA NOW STEPS...
  local folder=$1 now=$2; shift 2
  local script=$data/script.txt
  printf '%s\n' "$@" >"$script"
  again xvfb-run -a -s "-screen 0 1280x2000x24" "$game" --script "$script" --data-dir "$data/$folder" --now "$now" >/dev/null
}
scripted() { # FILE DATA NOW STEPS...
  scripted_in 540x960 "$@"
}
scripted_in() { # WINDOW FILE DATA NOW STEPS... (WINDOW: WxH)
  local window=$1 file=$2 folder=$3 now=$4; shift 4
  if [ ${#only[@]} -gt 0 ] && [[ ! " ${only[*]} " == *" $file "* ]]; then return; fi
  local script=$data/script.txt
  printf '%s\n' "$@" >"$script"
  again xvfb-run -a -s "-screen 0 2600x2600x24" "$game" --window "$window" --script "$script" --screenshot "docs/images/$file" --data-dir "$data/$folder" --now "$now" >/dev/null
  echo "docs/images/$file"
}
wants() { [ ${#only[@]} -eq 0 ] || [[ " ${only[*]} " == *" $1 "* ]]; }

# The menu once today's calendar reward is taken.
scripted menu.png menu 2027-01-05T10:00:00Z "tap Claim" "wait 1.5"
# The same on a tall phone shape and in a landscape window: the whole layout, the shooter above the level pill.
scripted_in 444x960 menu-444x960.png menu-tall 2027-01-05T10:00:00Z "tap Claim" "wait 1.5"
scripted_in 900x700 menu-900x700.png menu-wide 2027-01-05T10:00:00Z "tap Claim" "wait 1.5"
shot level-aim.png 125 --level Level_3 --shots "-117,-187;167,-143"
shot level-bounce.png 84 --level Level_2 --shots "153,-158;-149,-162"
# Aiming on a phone-shaped window: the enemy the shot hits first is rimmed; a hostage in its way is rimmed red.
shot aim-target-444x960.png 80 --window 444x960 --level Level_3 --shots "-100,-120"
shot aim-hostage-444x960.png 80 --window 444x960 --level Level_8 --shots "8,-170"
shot level-grenade.png 92 --level Level_5 --shots "98,-367;-98,-367"
# Mid-aim on the tall phone shape and in landscape: the grenade's arc of dots, its shadow and the landing ring.
# A level and its pause menu (Escape) on a tall phone shape and in a landscape window.
shot level-444x960.png 60 --window 444x960 --level Level_3
shot level-900x700.png 60 --window 900x700 --level Level_3
scripted_in 444x960 pause-444x960.png pause-tall 2027-01-05T10:00:00Z "level Level_3" "key Escape"
scripted_in 900x700 pause-900x700.png pause-wide 2027-01-05T10:00:00Z "level Level_3" "key Escape"
# A grenade aimed to go off next to an enemy: the body in the blast's reach is rimmed.
shot grenade-blast-444x960.png 100 --window 444x960 --level Level_5 --shots "-167,-363"
shot grenade-aim-444x960.png 100 --level Level_5 --shots "98,-367" --window 444x960
shot grenade-aim-900x700.png 100 --level Level_5 --shots "98,-367" --window 900x700
# The colour-blind-safe aim line (the settings' switch, saved in the preferences): arrowheads, marked bounces,
# the first enemy hit bracketed.
if wants aim-colour-blind-444x960.png; then
  mkdir -p "$data/aim-colour-blind-444x960.png"
  echo '{ "colour_blind_aim_line": { "int": 1 } }' >"$data/aim-colour-blind-444x960.png/preferences.json"
fi
shot aim-colour-blind-444x960.png 110 --level Level_3 --shots "-117,-187" --window 444x960
shot level-barrels.png 150 --level Level_6 --shots "42,-216"
shot win.png 260 --level Tutorial_1 --shots "0,-250"
shot lose.png 680 --level Tutorial_1 --shots "0,250;0,250;0,250"
shot depot.png 66 --level Depot_4 --shots "-196,-155"
shot outpost.png 66 --level Outpost_6 --shots "-184,-170"
shot foundry.png 66 --level Foundry_6 --shots "-196,-155;-250,-3"
# The carpet bombing mid-flight: the game screen's bombers button, then the moment the rows of bombs fall.
scripted carpet-bombing.png bombing 2027-01-05T10:00:00Z "level Outpost_5" "tap Bombers Button" "wait 2.3"
shot ui-gallery.png 90 --scene Demo/UiGallery --window 540x960
shot ui-gallery-1080.png 90 --scene Demo/UiGallery --window 1080x1920

# The features a player comes back for.
if wants daily-rewards.png; then
  play calendar 2027-01-05T10:00:00Z "tap Claim"
  play calendar 2027-01-06T10:00:00Z "tap Claim"
fi
scripted daily-rewards.png calendar 2027-01-07T10:00:00Z "wait 1.5"
if wants missions.png; then
  play missions 2027-01-05T10:00:00Z "tap Claim" "tap Play" "expect-screen GameScreen" "shot 0,-250" "expect-screen WinScreen" "wait 1"
fi
scripted missions.png missions 2027-01-05T11:00:00Z "tap Missions" "wait 1"
if wants idle-income.png || wants idle.png; then
  play idle 2027-01-05T10:00:00Z "tap Claim" "tap Idle" "tap 100"
fi
scripted idle-income.png idle 2027-01-05T15:05:00Z "wait 3.5"
scripted idle.png idle 2027-01-05T15:10:00Z "wait 3.5" "tap Collect" "tap Idle" "wait 1"
scripted wheel.png wheel 2027-01-05T10:00:00Z "tap Claim" "tap Wheel" "tap Spin free" "wait 7"
if wants chest-room.png; then
  mkdir -p "$data/chests/saves"
  printf '{ "CURRENCY_MAIN": 500, "CHEST_KEYS": 3 }' >"$data/chests/saves/"$'\u0421'"urrenciesData.es3"
fi
scripted chest-room.png chests 2027-01-05T10:00:00Z "tap Claim" "tap Chest Room" "tap Chest 1" "tap Chest 5" "wait 1"

# The menu side: the levels screen after a won level, the shop after a random unlock, the guns room, the
# settings panel, and the new-skin choice of a win that fills the bar (four wins saved before).
scripted levels.png levels 2027-01-05T10:00:00Z "tap Claim" "tap Play" "shot 0,-250" "expect-screen WinScreen" "tap Next Button" \
  "expect-screen GameScreen" "tap Home Button" "expect-screen MenuScreen" "tap Levels" "expect-screen LevelsScreen" "wait 1"
scripted shop.png shop 2027-01-05T10:00:00Z "tap Claim" "tap Shop" "expect-screen ShopScreen" "tap Unlock For Coins" "wait 3"
scripted guns.png guns 2027-01-05T10:00:00Z "tap Claim" "tap Guns" "expect-screen GunsScreen" "wait 1.5"
scripted settings.png settings 2027-01-05T10:00:00Z "tap Claim" "tap Gear" "wait 0.5" "tap Music" "wait 1"
scripted settings-popup-german.png settings-german 2027-01-05T10:00:00Z "tap Claim" "tap Game Settings" "wait 1" "tap Deutsch" \
  "wait 0.5" "tap Colour Blind Aim" "wait 0.5"
if wants reward-popup.png; then
  mkdir -p "$data/reward/saves"
  echo '{ "skin_progress_wins": 4 }' >"$data/reward/saves/SaveFile.json"
fi
scripted reward-popup.png reward 2027-01-05T10:00:00Z "tap Claim" "tap Play" "shot 0,-250" "expect-screen RewardPopupChooseReward" "wait 1.5"
