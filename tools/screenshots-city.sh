#!/usr/bin/env bash
# Pictures of the city, tall (540 x 960) and, where xdotool is installed, wide (1280 x 720): a new
# city, five houses lit, one gone dark, a truck unloading, the collecting truck parking, zoomed in
# and out, every house lit, and the exchange and truck windows (the city window is in every one).
# Usage: tools/screenshots-city.sh [OUT_DIR] (default: /tmp/lumenworks-city-shots). Needs an X
# display; without one it starts Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-/tmp/lumenworks-city-shots}")
mkdir -p "$out"

. tools/xvfb.sh

dotnet build src/Lumenworks.Desktop -c Release -nologo -v q
dotnet build tools/CityShots -c Release -nologo -v q
for scene in new lit dark unloading parking zoom-in zoom-out all exchange trucks; do
  for shape in tall wide; do
    if [ "$shape" = wide ] && ! command -v xdotool >/dev/null 2>&1; then
      continue
    fi

    dotnet tools/CityShots/bin/Release/net10.0/Lumenworks.CityShots.dll "$scene" "$out/$scene-$shape.png" 2>/dev/null &
    pid=$!
    if [ "$shape" = wide ]; then
      ( for _ in $(seq 1 50); do xdotool search --name '^Lumenworks$' windowsize 1280 720 >/dev/null 2>&1 && break; sleep 0.2; done ) || true
    fi

    wait "$pid" || echo "warning: $scene ($shape) ended with an error" >&2
  done
done
