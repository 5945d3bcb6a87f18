#!/usr/bin/env bash
# The figures table: the empty raylib frame and the game's windowed frames (new game, 10 floors,
# 10 floors with the shop open, 10 floors at 1280 x 720), start-up windowed and headless,
# allocation, simulation speed and resident memory, each against the empty frame of the same run.
# Prints the table and writes it into bench/README.md under LABEL. Usage: bench/table.sh [LABEL] [FRAMES]
set -euo pipefail
cd "$(dirname "$0")/.."
. tools/xvfb.sh
dotnet build src/Lumenworks.Desktop -c Release -nologo -v q >/dev/null
dotnet build bench/Lumenworks.Bench -c Release -nologo -v q >/dev/null
dotnet bench/Lumenworks.Bench/bin/Release/net10.0/Lumenworks.Bench.dll table \
  --game src/Lumenworks.Desktop/bin/Release/net10.0/Lumenworks.dll \
  --readme bench/README.md --label "${1:-latest}" --frames "${2:-1500}"
