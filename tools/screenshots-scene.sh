#!/usr/bin/env bash
# Pictures of the factory scene at 540 x 960: one, five and ten floors, the other three building
# styles, a broken floor, the repair drone at work and the world portal. Usage: tools/screenshots-scene.sh [OUT_DIR]
# (default: /tmp/lumenworks-scene-shots). Needs an X display; without one it starts Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-/tmp/lumenworks-scene-shots}")
mkdir -p "$out"

if [ -z "${DISPLAY:-}" ]; then
  n=107
  while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null' EXIT
  for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
  export DISPLAY=":$n"
fi

dotnet build tools/SceneShots -c Release -nologo -v q
for scene in floors-1 floors-5 floors-10 floors-10-top factory-4 factory-7 factory-10 broken drone portal; do
  dotnet tools/SceneShots/bin/Release/net10.0/Lumenworks.SceneShots.dll "$scene" "$out/$scene.png" 2>/dev/null
done
