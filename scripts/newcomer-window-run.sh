#!/usr/bin/env bash
# The newcomer plays a fresh install's level 1 in a real window under an X server, its finger sent as real X pointer
# events: the game writes each of the finger's moves to its log, and this script replays them with xdotool. Usage,
# from the repository root after a build:
#   xvfb-run -a -s "-screen 0 1280x1200x24" bash scripts/newcomer-window-run.sh SHOTS_DIR [FRAMES]
# The game writes its phase and screen screenshots into SHOTS_DIR, with the moments the hands name (the press on the
# marked spot, 2 s into the hold, the reveal, a lean with pieces on the pan, a scoop dragged); the first level's dig
# time, time from its first frame to its sell screen and pay are printed from the log's clock.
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
grep -E "ToolManager::deactivateActiveTool|Tapped|NewcomerDig|onMineralRevealed|sellComplete" "$WD_LOG" | head -40
cp "$WD_LOG" "$shots/game.log"
# Seconds on the log's clock at the first line holding the text.
at() { grep -m 1 -F -- "$1" "$WD_LOG" | cut -d ' ' -f 1 | xargs -r -I{} date -d {} +%s.%N; }
between() {
  local from to
  from=$(at "$1") to=$(at "$2")
  if [ -n "$from" ] && [ -n "$to" ]; then awk -v a="$from" -v b="$to" 'BEGIN { printf "%.1f s", b - a }'; else echo "not reached"; fi
}
echo "dig, from the held finger to the find: $(between "[NewcomerDig::play] Holding" "[DiggingTool::onMineralRevealed]")"
echo "level, from its first frame to the sell screen: $(between "[SceneManager::OnSceneLoaded] GameScene" "'Sell for' shows")"
echo "paid: $(grep -m 1 -oE "\[UIMarketValueManager::sellComplete\] Paid [^ ]+" "$WD_LOG" | awk '{print $3}')"
