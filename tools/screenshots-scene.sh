#!/usr/bin/env bash
# Pictures of the factory scene at 540 x 960: one, five and ten floors, the other three building
# styles, a broken floor, the repair drone at work and the world portal. Usage: tools/screenshots-scene.sh [OUT_DIR]
# (default: /tmp/lumenworks-scene-shots). Needs an X display; without one it starts Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-/tmp/lumenworks-scene-shots}")
mkdir -p "$out"

. tools/xvfb.sh

dotnet build src/Lumenworks.Desktop -c Release -nologo -v q
dotnet build tools/SceneShots -c Release -nologo -v q
for scene in floors-1 floors-5 floors-10 floors-10-top factory-4 factory-7 factory-10 broken drone portal; do
  dotnet tools/SceneShots/bin/Release/net10.0/Lumenworks.SceneShots.dll "$scene" "$out/$scene.png" 2>/dev/null
done
