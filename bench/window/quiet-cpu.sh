#!/usr/bin/env bash
# The game's own CPU time, and the X server's, on a quiet screen in a real window on a virtual display, for two builds
# of the game in turn, each from a fresh data folder.
# Usage: bench/window/quiet-cpu.sh OLD_GAME_FOLDER NEW_GAME_FOLDER [rounds] [screen...]
# Each folder holds a built Coilbreaker (src/Game/bin/Release/net10.0). Screens: tutorial (the tutorial's first step),
# title (the title under the sign-in card), gift (the daily gift), collect (the collect popup over a quiet field). The
# last two open in the Dev profile, whose fresh start skips the tutorial, and so also show its frame-rate overlay.
# Needs Xvfb, openbox, xdotool and ImageMagick. SHOTS names the folder for a picture of each screen (/tmp).
set -euo pipefail
old=$1 new=$2 rounds=${3:-3}
shift $(( $# < 3 ? $# : 3 ))
screens=("${@:-tutorial}")
warm=12 measure=15
work=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$work/display" 2>/dev/null &
server=$!
sleep 1
export DISPLAY=:$(cat "$work/display") SDL_AUDIO_DRIVER=dummy
openbox --sm-disable >/dev/null 2>&1 &
manager=$!
trap 'kill $manager $server 2>/dev/null; rm -rf "$work"' EXIT
sleep 1

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# Starts the game and brings it to the screen; the clicks are at pixels of a 540 by 960 window.
open_screen() {
  local folder=$1 screen=$2 data
  data=$(mktemp -d -p "$work")
  case $screen in
    tutorial) "$folder/Coilbreaker" --data-dir "$data" >/dev/null 2>&1 & ;;
    title) "$folder/Coilbreaker" --data-dir "$data" --profile Cloud >/dev/null 2>&1 & ;;
    gift | collect) "$folder/Coilbreaker" --data-dir "$data" --profile Dev >/dev/null 2>&1 & ;;
  esac
  game=$!
  if [[ $screen == gift || $screen == collect ]]; then
    sleep 6
    local window
    window=$(xdotool search --onlyvisible --pid $game | head -1)
    if [[ $screen == gift ]]; then
      xdotool mousemove --window "$window" 35 100 click 1
    else
      xdotool mousemove --window "$window" 425 45 click 1
    fi
    xdotool mousemove 1279 1023
    sleep $(( warm - 6 ))
  else
    sleep $warm
  fi
}

run() {
  local game
  open_screen "$1" "$2"
  local game0 server0 game1 server1
  game0=$(ticks $game) server0=$(ticks $server)
  sleep $measure
  game1=$(ticks $game) server1=$(ticks $server)
  import -window root "${SHOTS:-/tmp}/quiet-cpu-$2-$3.png" 2>/dev/null || true
  kill $game
  wait $game 2>/dev/null || true
  echo "$(( game1 - game0 )) $(( server1 - server0 ))"
}

hz=$(getconf CLK_TCK)
echo "| Screen | Round | Old game | New game | New / old | Old X server | New X server |"
echo "|---|---|---|---|---|---|---|"
for screen in "${screens[@]}"; do
  for round in $(seq "$rounds"); do
    read -r og os < <(run "$old" "$screen" old)
    read -r ng ns < <(run "$new" "$screen" new)
    awk -v s="$screen" -v r="$round" -v og="$og" -v ng="$ng" -v os="$os" -v ns="$ns" -v hz="$hz" -v t="$measure" 'BEGIN {
      printf "| %s | %d | %.3f | %.3f | %.2f | %.3f | %.3f |\n", s, r, og/hz/t, ng/hz/t, ng/og, os/hz/t, ns/hz/t }'
  done
done
echo "(CPU seconds per second, each over $measure s after $warm s; a picture of the last of each is in ${SHOTS:-/tmp})"
