#!/usr/bin/env bash
# Opens every HUD window in a real window and saves a picture of each, tall (540 x 960) and wide
# (the window made 1280 x 720), by playing an input script per picture.
# Usage: tools/screenshots.sh [OUT_DIR]   (default: /tmp/lumenworks-hud-shots)
# ONLY=main,offline tools/screenshots.sh takes only the named pictures.
# Needs an X display; without one it starts Xvfb. The wide pictures need xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-/tmp/lumenworks-hud-shots}")
mkdir -p "$out"

. tools/xvfb.sh

dotnet build src/Lumenworks.Desktop -c Release -nologo -v q >/dev/null
host=src/Lumenworks.Desktop/bin/Release/net10.0/Lumenworks.dll
now=$(date +%s)
away=$((now - 7200))

# A save a few minutes into the first factory, and one at the end of each world's factories.
playing=(--pref FLOOR_LEVEL_1_1=int:12 --pref FLOOR_LEVEL_2_1=int:6 --pref FLOOR_LEVEL_3_1=int:3 --pref FLOOR_LEVEL_4_1=int:1
  --pref FLOOR_LEVEL_5_1=int:1 --pref Gold=string:1234567 --pref Diamond=string:75 --pref Bulb=string:320)
portal=(--pref CURRENT_FACTORY_ID_KEY=int:3 --pref FLOOR_LEVEL_1_1=int:10 --pref FLOOR_LEVEL_2_1=int:3 --pref FLOOR_LEVEL_21_3=int:2 --pref Gold=string:5000000)
last=(--pref CUR_WORLD_ID_KEY=int:104 --pref CURRENT_FACTORY_ID_KEY=int:16 --pref FLOOR_LEVEL_1_1=int:10 --pref FLOOR_LEVEL_2_1=int:3
  --pref FLOOR_LEVEL_151_16=int:2 --pref Gold=string:5000000)

# shot NAME ADS "ACTIONS" [prefs...]: ACTIONS are script lines with frame numbers counted from the
# moment the picture's set-up may start (B); the picture is taken at the last line's frame + 40.
shot() {
  local name=$1 ads=$2 actions=$3
  shift 3
  if [ -n "${ONLY:-}" ] && [[ ",$ONLY," != *",$name,"* ]]; then
    return
  fi
  for shape in tall wide; do
    local b=120 script
    [ "$shape" = wide ] && b=420
    script=$(mktemp)
    echo "$actions" | while read -r f rest; do
      [ -n "$f" ] && echo "at $((b + f)) $rest"
    done > "$script"
    local lastf
    lastf=$(awk 'END { print $2 }' "$script")
    echo "at $((lastf + 40)) screenshot $out/$name-$shape.png" >> "$script"
    echo "at $((lastf + 50)) quit" >> "$script"
    local data
    data=$(mktemp -d)
    dotnet "$host" --data-dir "$data" --seed 7 --ads "$ads" --script "$script" "$@" >/dev/null 2>&1 &
    local pid=$!
    if [ "$shape" = wide ]; then
      ( for _ in $(seq 1 50); do xdotool search --name '^Lumenworks$' windowsize 1280 720 >/dev/null 2>&1 && break; sleep 0.2; done ) || true
    fi
    wait "$pid" || echo "warning: $name ($shape) ended with an error" >&2
    rm -rf "$data" "$script"
    echo "$out/$name-$shape.png"
  done
}

shot main normal "0 advance-clock 0" "${playing[@]}"
shot banner normal "1300 advance-clock 0" "${playing[@]}"
shot offline instant "0 advance-clock 0" --pref OfflineDate=string:$away "${playing[@]}"
shot sponsor-break normal "20 click Win_OfflineWindow/Root/BG/btnAD
120 advance-clock 0" --pref OfflineDate=string:$away "${playing[@]}"
shot ad-not-ready none "20 click Win_OfflineWindow/Root/BG/btnAD" --pref OfflineDate=string:$away "${playing[@]}"
shot new-floor instant "0 click */Topfloor/FactoryUI/Lock/btnUpgrade" --pref Gold=string:0
shot reset-floor instant "20 click */machine/productLineUI_2/btnReset" --pref FLOOR_LEVEL_1_1=int:10 --pref FLOOR_LEVEL_2_1=int:25 --pref Gold=string:500000
shot new-world instant "0 click Win_MainWindow/Root/Bottom/btnPortal
60 advance-clock 0" "${portal[@]}"
shot reset-world instant "0 click Win_MainWindow/Root/Bottom/btnReset
60 advance-clock 0" "${last[@]}"
shot purchase-wait instant "0 click Win_TopDataWindow/Root/up/btnSetting
40 click Win_SettingWindow/Root/BG/btnRestore
400 advance-clock 0" "${playing[@]}"
shot fly-bonus instant "3640 advance-clock 0" "${playing[@]}"
shot fly-bonus-window instant "3640 click Win_MainWindow/Root/FlyReward/Button" "${playing[@]}"
