#!/usr/bin/env bash
# Builds everything, then at once: runs every test project headless, checks the formatting, and runs the game in a
# real window under Xvfb (its screenshot, then real pointer input). Installs what a fresh Debian machine lacks when run
# as root.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ "$(id -u)" = 0 ]; then
  missing=""
  command -v xvfb-run >/dev/null || missing="$missing xvfb xauth"
  command -v xdotool >/dev/null || missing="$missing xdotool"
  command -v xmessage >/dev/null || missing="$missing x11-utils"
  [ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || missing="$missing libgl1-mesa-dri libgl1"
  [ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing="$missing fonts-dejavu-core"
  # The window library loads these X client libraries at run time.
  for lib in libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1; do
    ldconfig -p | grep -q "$lib" || { missing="$missing libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1"; break; }
  done
  if [ -n "$missing" ]; then
    echo "[test.sh] installing:$missing"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq $missing >/dev/null
  fi
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Orevale.sln -c Release -nologo -clp:ErrorsOnly

# After the build, the format check and the window checks run beside the test projects (these use a core or two
# each); each writes to a file of its own, shown when it fails.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

window_checks() {
  local shot_dir="$work/shot"
  mkdir -p "$shot_dir"
  xvfb-run -a -s "-screen 0 1280x1200x24" \
    dotnet game/bin/Release/net10.0/Orevale.dll --data-dir "$shot_dir/data" --frames 300 --screenshot "$shot_dir/window.png" \
    | tee "$shot_dir/window.out"
  dotnet tools/PngCheck/bin/Release/net10.0/PngCheck.dll "$shot_dir/window.png"
  # A clean start: the window library's own warnings and info lines mean something went wrong.
  if grep -E '^(WARNING|INFO):' "$shot_dir/window.out"; then
    echo "[test.sh] the window's console output is not clean"
    return 1
  fi
  xvfb-run -a -s "-screen 0 1280x1200x24" bash scripts/window-input-check.sh
}

# The .editorconfig is kept by the tool: a file it would change fails the run.
dotnet format Orevale.sln --verify-no-changes --no-restore >"$work/format.txt" 2>&1 &
format_pid=$!
window_checks >"$work/window.txt" 2>&1 &
window_pid=$!

status=0
dotnet test Orevale.sln -c Release --no-build -nologo 2>&1 | tee "$work/tests.txt" || status=$?
passed=$(grep -oE 'Passed: +[0-9]+' "$work/tests.txt" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$work/tests.txt" | awk '{s+=$2} END {print s+0}')
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ]; then
  echo "[test.sh] the engine's full log of each test project: tests/*/bin/Release/net10.0/*.Tests.log"
  status=1
fi

# finish PID FILE NAME: waits for a side job; on failure shows its output and fails the run.
finish() {
  local job_status=0
  wait "$1" || job_status=$?
  if [ "$job_status" -ne 0 ]; then
    cat "$2"
    echo "[test.sh] $3: FAILED"
    status=1
  fi
  return "$job_status"
}
finish "$format_pid" "$work/format.txt" "format check" || true
if finish "$window_pid" "$work/window.txt" "window checks under Xvfb"; then
  grep -E '^\[(PngCheck|window-input-check)\]' "$work/window.txt"
fi

echo "tests: $passed passed, $failed failed"
exit "$status"
