#!/usr/bin/env bash
# The window's pointer with real X events: fast and slow clicks on a UI button, a swipe on a paged view, a drag
# released outside the window, a press on the bars, a resize, a click on another program's window over ours and the
# click that brings our window back to the front, each checked from the game's log; then the last frame's screenshot
# of the resized window. Run under an X server: xvfb-run -a bash scripts/window-input-check.sh
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/window-driver.sh
trap wd_clean EXIT

# "... tap button at X,Y, pages at X,Y" from the last screen report.
target() {
  grep -F "[InputProbe::Update] screen" "$WD_LOG" | tail -n 1 | sed -E "s/.*$1 at (-?[0-9]+),(-?[0-9]+).*/\1 \2/"
}

wd_start InputGallery 450x975 1200
wd_wait_log "[InputProbe::Update] screen 450 x 975"
read -r tx ty <<<"$(target "tap button")"
read -r px py <<<"$(target "pages")"

wd_click "$tx" "$ty"
wd_wait_log "[InputProbe::OnTap] taps 1"
# Three clicks 15 ms apart: several land between two frames, and each is a tap.
wd_click "$tx" "$ty" 3
wd_wait_log "[InputProbe::OnTap] taps 4"
wd_slow_click "$tx" "$ty"
wd_wait_log "[InputProbe::OnTap] taps 5"

wd_swipe $((px + 200)) "$py" $((px - 200)) "$py"
wd_wait_log "[InputProbe::OnPage] page 2"

# A drag released outside the window still ends the touch.
wd_move "$px" "$py"
xdotool mousedown 1
sleep 0.1
wd_move $((px - 100)) "$py"
sleep 0.1
wd_move_window -40 -40
sleep 0.1
xdotool mouseup 1
wd_wait_log "touch Ended" 10 7
[ "$(wd_log_count "touch Began")" -eq 7 ] || wd_fail "expected 7 touches to begin"

# Wide: the play area keeps a phone's shape between bars, and the pointer maps into it.
wd_resize 900 500
[ "${WD_AREA[2]}" -lt 900 ] && [ "${WD_AREA[0]}" -gt 0 ] || wd_fail "a wide window shows no bars: ${WD_AREA[*]}"
wd_wait_log "[InputProbe::Update] screen ${WD_AREA[2]} x ${WD_AREA[3]}"
read -r tx ty <<<"$(target "tap button")"
wd_click "$tx" "$ty"
wd_wait_log "[InputProbe::OnTap] taps 6"
# A press on the bar does nothing.
wd_move_window 5 250
xdotool click 1
sleep 0.3
[ "$(wd_log_count "touch Began")" -eq 8 ] || wd_fail "a press on the bar reached the game"

# Another program's window lies over the button: a click on it is not ours.
wd_cover "$tx" "$ty"
wd_click "$tx" "$ty"
wd_wait_log "Press ignored" 10 1
[ "$(wd_log_count "touch Began")" -eq 8 ] || wd_fail "a click on another window over ours reached the game"
# With the focus on the other window, the click that brings ours to the front is not a tap either.
xdotool windowfocus --sync "$WD_COVER_WINDOW"
wd_wait_log "Window focus lost"
wd_uncover
wd_move "$tx" "$ty"
xdotool mousedown 1
xdotool windowfocus --sync "$WD_WINDOW"
wd_wait_log "Window focus gained"
xdotool mouseup 1
wd_wait_log "Press ignored" 10 2
[ "$(wd_log_count "touch Began")" -eq 8 ] || wd_fail "the click that focused the window reached the game"
wd_click "$tx" "$ty"
wd_wait_log "[InputProbe::OnTap] taps 7"

wd_finish
dotnet tools/PngCheck/bin/Release/net10.0/PngCheck.dll "$WD_SHOT" --size 900x500 --bars
echo "[window-input-check] fast, quick, slow clicks, swipe, release outside, bars, resize, covered and focusing clicks: ok"
