#!/usr/bin/env bash
# The CPU use of the idle home screen with the window focused, unfocused and minimised, 20 s each, under a private
# Xvfb with a window manager (openbox: minimising needs one). Prints one line per state, as % of one core.
# Usage: tools/measure/idle-cpu.sh [APP_DLL]   (default: a Release build of src/Tavrin.App)
set -euo pipefail
cd "$(dirname "$0")/../.."
app=${1:-}
if [ -z "$app" ]; then
  dotnet build src/Tavrin.App -c Release -v q -nologo >/dev/null
  app=src/Tavrin.App/bin/Release/net10.0/Tavrin.dll
fi
for tool in Xvfb openbox xdotool xmessage; do
  command -v "$tool" >/dev/null || { echo "idle-cpu: $tool is needed" >&2; exit 2; }
done

n=71
while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
export DISPLAY=:$n LP_NUM_THREADS=2
data=$(mktemp -d /tmp/tavrin-idle-XXXXXX)
Xvfb "$DISPLAY" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
pids=("$xvfb")
trap 'kill "${pids[@]}" 2>/dev/null || true; rm -rf "$data"' EXIT
sleep 1
openbox >/dev/null 2>&1 & pids+=($!)
sleep 1
dotnet "$app" --data-dir "$data" >/dev/null 2>&1 & game=$!
pids+=("$game")
window=$(xdotool search --sync --onlyvisible --pid "$game" | head -n 1)

ticks() { awk '{ print $14 + $15 }' "/proc/$game/stat"; }
measure() {
  local before after
  before=$(ticks); sleep 20; after=$(ticks)
  echo "$1: $(( (after - before) * 100 / (20 * $(getconf CLK_TCK)) ))% of one core"
}

# Past the loading bar and on the home screen.
sleep 12
xdotool windowactivate --sync "$window"; sleep 2
measure "focused"
xmessage -geometry 200x100+900+50 "another window" & pids+=($!)
other=$(xdotool search --sync --onlyvisible --class xmessage | head -n 1)
xdotool windowactivate --sync "$other"; sleep 2
measure "unfocused"
xdotool windowminimize --sync "$window"; sleep 2
measure "minimised"
