#!/usr/bin/env bash
# The newcomer plays a fresh install's level 1 in a real window under an X server, its finger sent as real X pointer
# events: the game writes each of the finger's moves to its log, and this script replays them with xdotool. Usage,
# from the repository root after a build:
#   xvfb-run -a -s "-screen 0 1280x1200x24" bash scripts/newcomer-window-run.sh SHOTS_DIR [FRAMES]
# The game writes its phase and screen screenshots into SHOTS_DIR; the log's times of the dig and the sale are printed.
set -u
shots=$1
frames=${2:-9000}
source scripts/window-driver.sh
trap wd_clean EXIT
mkdir -p "$shots"
wd_start GameScene 540x960 "$frames" --scripted "$shots" --newcomer || exit 1
# Each relayed move becomes a real pointer event at the same play-area point.
tail --pid="$WD_PID" -n +1 -F "$WD_LOG" 2>/dev/null | grep --line-buffered -F "[ScriptedFinger::relay]" | while read -r line; do
  read -r move x y <<<"${line##*relay] }"
  wd_move "$x" "$y"
  case $move in
    down) xdotool mousedown 1 ;;
    up) xdotool mouseup 1 ;;
  esac
done &
relay=$!
wd_finish
wait "$relay" 2>/dev/null
grep -E "ToolManager::deactivateActiveTool|Tapped|MineralReveled|ItemReveled|addMoney|SOLD|sellComplete" "$WD_LOG" | head -40
cp "$WD_LOG" "$shots/game.log"
