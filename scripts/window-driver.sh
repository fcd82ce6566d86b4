#!/usr/bin/env bash
# Drives the game's window with real X pointer events (xdotool), for window checks run under an X server such as
# Xvfb. Source it, then: wd_start SCENE WxH FRAMES; act with wd_click / wd_slow_click / wd_swipe / wd_resize / wd_cover;
# check with wd_wait_log / wd_log_count; end with wd_finish (waits for the frame budget, keeps the screenshot) or
# wd_stop. Points are play-area pixels with the origin at the bottom-left, as the game logs them. See docs/window-checks.md.

WD_DIR=""
WD_LOG=""
WD_PID=""
WD_WINDOW=""
WD_SHOT=""
WD_AREA=(0 0 0 0)
WD_COVER_PID=""
WD_COVER_WINDOW=""

wd_fail() {
  echo "[window-driver] FAIL: $*" >&2
  if [ -n "$WD_LOG" ] && [ -f "$WD_LOG" ]; then
    echo "[window-driver] last lines of the game's log:" >&2
    tail -n 15 "$WD_LOG" >&2
  fi
  wd_stop
  return 1
}

# wd_start SCENE WxH FRAMES [more game options]: starts the game and waits for its window and first play area.
wd_start() {
  local scene=$1 size=$2 frames=$3
  shift 3
  WD_DIR=$(mktemp -d)
  WD_LOG="$WD_DIR/data/Orevale.log"
  WD_SHOT="$WD_DIR/final.png"
  dotnet game/bin/Release/net10.0/Orevale.dll --scene "$scene" --window "$size" --frames "$frames" \
    --data-dir "$WD_DIR/data" --screenshot "$WD_SHOT" "$@" >"$WD_DIR/console.txt" 2>&1 &
  WD_PID=$!
  WD_WINDOW=$(timeout 30 xdotool search --sync --onlyvisible --name '^Orevale$' | head -n 1) || true
  [ -n "$WD_WINDOW" ] || { wd_fail "no game window appeared"; return 1; }
  wd_wait_log "play area" 30 || return 1
  wd_read_area
}

# The play area's corner and size in window pixels, from the game's last report of it.
wd_read_area() {
  local line
  line=$(grep -F "play area" "$WD_LOG" | tail -n 1)
  read -r -a WD_AREA <<<"$(sed -E 's/.*play area ([0-9]+) x ([0-9]+) at ([0-9]+), ([0-9]+).*/\3 \4 \1 \2/' <<<"$line")"
}

# wd_wait_log TEXT [SECONDS] [COUNT]: waits until the log holds TEXT at least COUNT times (default once).
wd_wait_log() {
  local text=$1 seconds=${2:-10} count=${3:-1} waited=0
  while [ "$(wd_log_count "$text")" -lt "$count" ]; do
    if ! kill -0 "$WD_PID" 2>/dev/null; then
      wd_fail "the game ended before logging '$text' ($count times)"
      return 1
    fi
    if [ "$waited" -ge $((seconds * 10)) ]; then
      wd_fail "no '$text' ($count times) within $seconds s"
      return 1
    fi
    sleep 0.1
    waited=$((waited + 1))
  done
}

# wd_log_count TEXT: how many log lines hold TEXT.
wd_log_count() {
  grep -cF -- "$1" "$WD_LOG" 2>/dev/null || true
}

# wd_move X Y: puts the pointer on a play-area point.
wd_move() {
  xdotool mousemove --window "$WD_WINDOW" $((WD_AREA[0] + $1)) $((WD_AREA[1] + WD_AREA[3] - $2))
}

# wd_move_window X Y: puts the pointer on a window pixel (from the top-left), the bars and outside included.
wd_move_window() {
  xdotool mousemove --window "$WD_WINDOW" -- "$1" "$2"
}

# wd_click X Y [TIMES]: fast clicks, press and release sent together as a quick tap or touchpad click does.
wd_click() {
  wd_move "$1" "$2"
  xdotool click --repeat "${3:-1}" --delay 15 1
}

# wd_slow_click X Y [SECONDS]: holds the button down for a while (0.3 s by default).
wd_slow_click() {
  wd_move "$1" "$2"
  xdotool mousedown 1
  sleep "${3:-0.3}"
  xdotool mouseup 1
}

# wd_swipe X1 Y1 X2 Y2 [STEPS]: presses, drags in steps about a frame apart, releases at the end.
wd_swipe() {
  local x1=$1 y1=$2 x2=$3 y2=$4 steps=${5:-12} i
  wd_move "$x1" "$y1"
  xdotool mousedown 1
  for ((i = 1; i <= steps; i++)); do
    sleep 0.02
    wd_move $((x1 + (x2 - x1) * i / steps)) $((y1 + (y2 - y1) * i / steps))
  done
  sleep 0.05
  xdotool mouseup 1
}

# wd_resize W H: resizes the window and waits until the game reports the new play area.
wd_resize() {
  local before
  before=$(wd_log_count "play area")
  xdotool windowsize "$WD_WINDOW" "$1" "$2"
  wd_wait_log "Window $1 x $2: play area" 10 || return 1
  [ "$(wd_log_count "play area")" -gt "$before" ] || { wd_fail "the play area did not change"; return 1; }
  wd_read_area
}

# wd_cover X Y: opens another program's small window (xmessage) over a play-area point, as the top window there.
wd_cover() {
  local geometry sx sy
  geometry=$(xdotool getwindowgeometry --shell "$WD_WINDOW")
  sx=$(sed -nE 's/^X=(-?[0-9]+)$/\1/p' <<<"$geometry")
  sy=$(sed -nE 's/^Y=(-?[0-9]+)$/\1/p' <<<"$geometry")
  # The point lands in the message's text, away from its button (which would close it).
  xmessage -geometry "240x90+$((sx + WD_AREA[0] + $1 - 40))+$((sy + WD_AREA[1] + WD_AREA[3] - $2 - 15))" \
    "another program's window" >/dev/null 2>&1 &
  WD_COVER_PID=$!
  WD_COVER_WINDOW=$(timeout 10 xdotool search --sync --onlyvisible --name '^xmessage$' | head -n 1) || true
  [ -n "$WD_COVER_WINDOW" ] || { wd_fail "no covering window appeared"; return 1; }
}

# wd_uncover: closes the covering window.
wd_uncover() {
  if [ -n "$WD_COVER_PID" ]; then
    kill "$WD_COVER_PID" 2>/dev/null || true
    wait "$WD_COVER_PID" 2>/dev/null || true
  fi
  WD_COVER_PID=""
  WD_COVER_WINDOW=""
}

# wd_finish: waits for the game to spend its frame budget and exit; its last frame is in $WD_SHOT.
wd_finish() {
  local status=0
  wait "$WD_PID" || status=$?
  WD_PID=""
  [ "$status" -eq 0 ] || { wd_fail "the game exited with $status"; return 1; }
  [ -f "$WD_SHOT" ] || { wd_fail "no screenshot at the end"; return 1; }
}

# wd_stop: ends the game if it still runs; the folder with its log and screenshot is left for wd_clean.
wd_stop() {
  if [ -n "$WD_PID" ] && kill -0 "$WD_PID" 2>/dev/null; then
    kill "$WD_PID" 2>/dev/null || true
    wait "$WD_PID" 2>/dev/null || true
  fi
  WD_PID=""
}

wd_clean() {
  wd_uncover
  wd_stop
  [ -n "$WD_DIR" ] && rm -rf "$WD_DIR"
  WD_DIR=""
}
