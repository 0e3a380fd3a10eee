#!/usr/bin/env bash
# The game's own CPU time, and the X server's, on a quiet screen in a real window on a virtual display, for two builds
# of the game in turn, each from a fresh data folder.
# Usage: bench/window/quiet-cpu.sh OLD_GAME_FOLDER NEW_GAME_FOLDER [rounds] [screen...]
# Each folder holds a built Coilbreaker (src/Game/bin/Release/net10.0). Screens: tutorial (the tutorial's first step),
# title (the title under the sign-in card), gift (the daily gift), collect (the collect popup over a quiet field). The
# last two open in the Dev profile, whose fresh start skips the tutorial, and so also show its frame-rate overlay.
# In each round both builds start, each on a display of its own, and warm up; then they take turns, one held stopped
# while the other runs and is measured, in short spells, so that what else the machine does falls on both alike.
# Needs Xvfb, openbox, xdotool and ImageMagick. SHOTS names the folder for a picture of each screen (/tmp).
set -euo pipefail
old=$1 new=$2 rounds=${3:-3}
shift $(( $# < 3 ? $# : 3 ))
screens=("${@:-tutorial}")
warm=12 spell=5 spells=6
work=$(mktemp -d)
servers=() managers=() games=()
trap 'kill -CONT "${games[@]}" 2>/dev/null || true; kill "${games[@]}" "${managers[@]}" "${servers[@]}" 2>/dev/null || true; rm -rf "$work"' EXIT

# A virtual display with a window manager, for each build.
for side in old new; do
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$work/$side.display" >/dev/null 2>&1 &
  servers+=($!)
done
sleep 1
for side in old new; do
  DISPLAY=:$(cat "$work/$side.display") openbox --sm-disable >/dev/null 2>&1 &
  managers+=($!)
done
sleep 1
export SDL_AUDIO_DRIVER=dummy

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# Starts the game on the side's display; prints its process.
start() {
  local folder=$1 side=$2 screen=$3 data
  data=$(mktemp -d -p "$work")
  export DISPLAY=:$(cat "$work/$side.display")
  case $screen in
    tutorial) "$folder/Coilbreaker" --data-dir "$data" >/dev/null 2>&1 & ;;
    title) "$folder/Coilbreaker" --data-dir "$data" --profile Cloud >/dev/null 2>&1 & ;;
    gift | collect) "$folder/Coilbreaker" --data-dir "$data" --profile Dev >/dev/null 2>&1 & ;;
  esac
  echo $!
}

# Brings the game to the screen; the clicks are at pixels of a 540 by 960 window.
open_screen() {
  local game=$1 side=$2 screen=$3 window
  [[ $screen == gift || $screen == collect ]] || return 0
  export DISPLAY=:$(cat "$work/$side.display")
  window=$(xdotool search --onlyvisible --pid "$game" | head -1)
  if [[ $screen == gift ]]; then
    xdotool mousemove --window "$window" 35 100 click 1
  else
    xdotool mousemove --window "$window" 425 45 click 1
  fi
  xdotool mousemove 1279 1023
}

# Prints the game's and its display's CPU ticks over the spells in which it alone runs: old, new, old, new.
run() {
  local screen=$1 round=$2 o n spent=(0 0 0 0)
  o=$(start "$old" old "$screen")
  n=$(start "$new" new "$screen")
  games=("$o" "$n")
  sleep 6
  open_screen "$o" old "$screen"
  open_screen "$n" new "$screen"
  sleep $(( warm - 6 ))
  kill -STOP "$n"
  for _ in $(seq "$spells"); do
    local i=0 game server g0 s0
    for side in old new; do
      if [[ $side == old ]]; then game=$o server=${servers[0]}; else game=$n server=${servers[1]}; fi
      kill -CONT "$game"
      g0=$(ticks "$game") s0=$(ticks "$server")
      sleep $spell
      spent[i]=$(( spent[i] + $(ticks "$game") - g0 ))
      spent[i + 1]=$(( spent[i + 1] + $(ticks "$server") - s0 ))
      kill -STOP "$game"
      i=2
    done
  done
  kill -CONT "$o" "$n"
  DISPLAY=:$(cat "$work/old.display") import -window root "${SHOTS:-/tmp}/quiet-cpu-$screen-old.png" 2>/dev/null || true
  DISPLAY=:$(cat "$work/new.display") import -window root "${SHOTS:-/tmp}/quiet-cpu-$screen-new.png" 2>/dev/null || true
  kill "$o" "$n"
  while kill -0 "$o" 2>/dev/null || kill -0 "$n" 2>/dev/null; do sleep 0.2; done
  games=()
  echo "${spent[0]} ${spent[2]} ${spent[1]} ${spent[3]}"
}

hz=$(getconf CLK_TCK)
echo "| Screen | Round | Old game | New game | New / old | Old X server | New X server |"
echo "|---|---|---|---|---|---|---|"
for screen in "${screens[@]}"; do
  for round in $(seq "$rounds"); do
    run "$screen" "$round" >"$work/spent"
    read -r og ng os ns <"$work/spent"
    awk -v s="$screen" -v r="$round" -v og="$og" -v ng="$ng" -v os="$os" -v ns="$ns" -v hz="$hz" -v t="$(( spell * spells ))" 'BEGIN {
      printf "| %s | %d | %.3f | %.3f | %.2f | %.3f | %.3f |\n", s, r, og/hz/t, ng/hz/t, ng/og, os/hz/t, ns/hz/t }'
  done
done
echo "(CPU seconds per second, each over $spells spells of $spell s in turn after $warm s; a picture of the last of each is in ${SHOTS:-/tmp})"
