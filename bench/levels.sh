#!/usr/bin/env bash
# Start-up and main-menu memory of the shipped build with its whole catalogue against the same build cut to
# its first 100 levels, interleaved: exec to the first real frame (wall and CPU, as the game logs it) and peak
# RSS on the main menu 5 s after its loading bar, medians of RUNS, each with a fresh data folder, no sound device.
# Usage: bench/levels.sh [RUNS]   (default 7; without DISPLAY it starts Xvfb, on BENCH_DISPLAYS where given)
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/common.sh
runs=${1:-7}

need_display

work=$(mktemp -d)
trap 'stop_screens; rm -rf "$work"' EXIT
PUBLISH_DIR="$work/dist" tools/publish.sh linux-x64 >/dev/null
cp -r "$work/dist/linux-x64" "$work/all"
cp -r "$work/dist/linux-x64" "$work/cut"
catalogue=resources/Xml/English.xml
all_levels=$(grep -c '<Level>' "$work/all/$catalogue")
awk '/<Level>/ { if (++n > 100) next } { print }' "$work/all/$catalogue" > "$work/cut/$catalogue"
no_sound_device "$work/nosound.conf"
export ALSA_CONFIG_PATH="$work/nosound.conf"

# One run: "wall_ms cpu_ms peak_rss_kib" from exec to the main menu.
run() {
    local data=$work/data-$RANDOM$RANDOM line="" start=$EPOCHREALTIME
    "$1/Quibbleton" --data-dir "$data" --ads off >/dev/null 2>&1 &
    local pid=$!
    await_menu "$data"
    local rss
    rss=$(awk '/VmHWM/ { print $2 }' "/proc/$pid/status")
    kill "$pid"
    wait "$pid" 2>/dev/null || true
    line=$(grep -h 'First frame shown' "$data/quibbleton.log")
    rm -rf "$data"
    read -r day time cpu < <(awk '{ print $1, $2, $(NF - 2) }' <<<"$line")
    awk -v s="$start" -v f="$(date -d "$day $time" +%s.%N)" -v c="$cpu" -v r="$rss" 'BEGIN { printf "%.1f %s %s\n", (f - s) * 1000, c, r }'
}

: > "$work/all.runs"; : > "$work/cut.runs"
for ((i = 0; i < runs; i++)); do
    run "$work/all" >> "$work/all.runs"
    run "$work/cut" >> "$work/cut.runs"
done
for side in cut all; do
    levels=$([[ $side == all ]] && echo "$all_levels" || echo 100)
    echo "$levels levels: first frame wall $(awk '{ print $1 }' "$work/$side.runs" | median) ms, CPU $(awk '{ print $2 }' "$work/$side.runs" | median) ms; main menu peak RSS $(awk '{ print $3 / 1024 }' "$work/$side.runs" | median) MiB"
done
