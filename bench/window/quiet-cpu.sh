#!/usr/bin/env bash
# The game's own CPU time, and the X server's, on the tutorial's first step of a fresh start in a real window on a
# virtual display, for two builds of the game in turn.
# Usage: bench/window/quiet-cpu.sh OLD_GAME_FOLDER NEW_GAME_FOLDER [rounds]
# Each folder holds a built Coilbreaker (src/Game/bin/Release/net10.0). Needs Xvfb and openbox.
set -euo pipefail
old=$1 new=$2 rounds=${3:-3}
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

run() {
  local folder=$1 data
  data=$(mktemp -d -p "$work")
  "$folder/Coilbreaker" --data-dir "$data" >/dev/null 2>&1 &
  local game=$!
  sleep $warm
  local game0 server0 game1 server1
  game0=$(ticks $game) server0=$(ticks $server)
  sleep $measure
  game1=$(ticks $game) server1=$(ticks $server)
  kill $game
  wait $game 2>/dev/null || true
  echo "$(( game1 - game0 )) $(( server1 - server0 ))"
}

hz=$(getconf CLK_TCK)
echo "| Round | Old game | New game | New / old | Old X server | New X server |"
echo "|---|---|---|---|---|---|"
for round in $(seq "$rounds"); do
  read -r og os < <(run "$old")
  read -r ng ns < <(run "$new")
  awk -v r="$round" -v og="$og" -v ng="$ng" -v os="$os" -v ns="$ns" -v hz="$hz" -v t="$measure" 'BEGIN {
    printf "| %d | %.3f | %.3f | %.2f | %.3f | %.3f |\n", r, og/hz/t, ng/hz/t, ng/og, os/hz/t, ns/hz/t }'
done
echo "(cores: CPU seconds per second over $measure s after $warm s)"
