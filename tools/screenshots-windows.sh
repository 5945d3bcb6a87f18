#!/usr/bin/env bash
# Opens the research, CEO, shop, mission, achievement, spin and tip windows one after another in a
# real window and saves a picture of each: first at 540 x 960, then with the window made 1280 x 720.
# Usage: tools/screenshots-windows.sh [OUT_DIR]   (default: /tmp/lumenworks-window-shots)
# Needs an X display; without one it starts Xvfb. The wide pictures need xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-/tmp/lumenworks-window-shots}")
mkdir -p "$out"

. tools/xvfb.sh

dotnet build src/Lumenworks.Desktop -c Release -nologo -v q
dotnet build tools/WindowShots -c Release -nologo -v q
marker=$(mktemp -u)
if command -v xdotool >/dev/null 2>&1; then
  # Once the tall pictures are taken, widen the window; the tool waits for it.
  ( for _ in $(seq 1 600); do [ -e "$marker" ] && break; sleep 0.1; done
    [ -e "$marker" ] && xdotool search --name '^Lumenworks$' windowsize 1280 720 >/dev/null 2>&1 ) &
  dotnet tools/WindowShots/bin/Release/net10.0/Lumenworks.WindowShots.dll "$out" "$marker" 2>/dev/null
else
  dotnet tools/WindowShots/bin/Release/net10.0/Lumenworks.WindowShots.dll "$out" 2>/dev/null
fi
rm -f "$marker"
