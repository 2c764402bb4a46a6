#!/usr/bin/env bash
# The game in the real window against a bare raylib program, side by side in one run:
#   1. a full redraw of the busiest screen every frame, CPU per frame over all threads, against the bare
#      program (Native AOT, as the shipped build) replaying the same frame;
#   2. exec to the first real frame (as the game logs it) of the shipped build, the bare window published
#      the same way (Native AOT: the floor the ratios use), the bare window showing the game's first picture
#      (the menu's background, decoded and drawn as the game draws its first frame), the bare window run with
#      the JIT and the game's framework-dependent build, interleaved, each start with a fresh data folder and no
#      sound device; medians of RUNS;
#   3. idle cost on the main menu, from 5 s after the loading bar has finished: CPU seconds per wall second.
# Usage: bench/window.sh [RUNS]   (needs Xvfb and Mesa where there is no display: BENCH_DISPLAYS=":121"
# picks the virtual screen on a shared machine; see README)
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/common.sh
runs=${1:-7}

need_display

work=$(mktemp -d)
trap 'stop_screens; rm -rf "$work"' EXIT
# Without a sound card, ALSA's null device plays sound; it spins a core while open (see the idle figures).
echo 'pcm.!default { type null }' > "$work/alsa.conf"
export ALSA_CONFIG_PATH="$work/alsa.conf"

dotnet build game -c Release -v q -nologo >/dev/null
build_bare "$work"
# The shipped build, as a player runs it (see tools/publish.sh).
PUBLISH_DIR="$work/dist" tools/publish.sh linux-x64 >/dev/null
shipped=("$work/dist/linux-x64/Quibbleton")
game=(dotnet game/bin/Release/net10.0/Quibbleton.dll)
# No sound device, as for the bare window: an ALSA configuration that names none.
no_sound_device "$work/nosound.conf"

first_picture=resources/UI/Sprites/menu_background.png
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }

echo "== full redraw of the busiest screen, 300 frames"
game_line=$("${game[@]}" --bench-window "$work/frame.txt" --frames 300 --data-dir "$work/data")
bare_line=$("${bare_aot[@]}" replay "$work/frame.txt" 300)
echo "$game_line"
echo "$bare_line"
game_ms=$(sed -E 's/.* ([0-9.]+) ms CPU per frame.*/\1/' <<<"$game_line")
bare_ms=$(sed -E 's/.* ([0-9.]+) ms CPU per frame.*/\1/' <<<"$bare_line")
bare_wall_ms=$(sed -E 's/.* ([0-9.]+) ms wall.*/\1/' <<<"$bare_line")
echo "ratio (game / bare): $(ratio "$game_ms" "$bare_ms")"

# Seconds since the epoch of a "YYYY-MM-DD HH:MM:SS.mmm First frame shown …, C ms CPU" line, and its CPU.
frame_times() { awk '{ print $1 " " $2, $(NF - 2) }' | { read -r day time cpu; echo "$(date -d "$day $time" +%s.%N) $cpu"; }; }

# One start of the game to its first real frame, with a fresh data folder: "wall_ms cpu_ms".
game_start() {
    local data=$work/start-$RANDOM$RANDOM line=""
    local start=$EPOCHREALTIME
    ALSA_CONFIG_PATH="$work/nosound.conf" "$@" --data-dir "$data" >/dev/null 2>&1 &
    local pid=$!
    for ((t = 0; t < 2000; t++)); do
        sleep 0.01
        line=$(grep -h 'First frame shown' "$data/quibbleton.log" 2>/dev/null || true)
        [[ -z $line ]] || break
    done
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    rm -rf "$data"
    [[ -n $line ]] || { echo "no first frame logged by $*" >&2; exit 1; }
    read -r shown cpu < <(frame_times <<<"$line")
    awk -v s="$start" -v f="$shown" -v c="$cpu" 'BEGIN { printf "%.1f %s\n", (f - s) * 1000, c }'
}

bare_start() {
    local start=$EPOCHREALTIME line
    line=$(ALSA_CONFIG_PATH="$work/nosound.conf" "$@" 2>/dev/null | grep 'First frame shown')
    read -r shown cpu < <(frame_times <<<"$line")
    awk -v s="$start" -v f="$shown" -v c="$cpu" 'BEGIN { printf "%.1f %s\n", (f - s) * 1000, c }'
}

echo "== exec to the first real frame (the game's splash, the bare program's first frame), no sound device, median of $runs (ms)"
: > "$work/shipped.times"; : > "$work/game.times"; : > "$work/bare.times"; : > "$work/bare_picture.times"; : > "$work/bare_jit.times"
for ((i = 0; i < runs; i++)); do
    game_start "${shipped[@]}" >> "$work/shipped.times"
    bare_start "${bare_aot[@]}" first-frame >> "$work/bare.times"
    bare_start "${bare_aot[@]}" first-frame "$first_picture" >> "$work/bare_picture.times"
    bare_start "${bare_jit[@]}" first-frame >> "$work/bare_jit.times"
    game_start "${game[@]}" >> "$work/game.times"
done
for side in shipped bare bare_picture bare_jit game; do
    wall=$(awk '{ print $1 }' "$work/$side.times" | median)
    cpu=$(awk '{ print $2 }' "$work/$side.times" | median)
    declare "${side}_wall=$wall" "${side}_cpu=$cpu"
    echo "$side: wall $wall ms, CPU $cpu ms over all threads"
done
echo "ratio (shipped / bare, both Native AOT): wall $(ratio "$shipped_wall" "$bare_wall"), CPU $(ratio "$shipped_cpu" "$bare_cpu")"
echo "ratio (shipped / bare showing the first picture): wall $(ratio "$shipped_wall" "$bare_picture_wall"), CPU $(ratio "$shipped_cpu" "$bare_picture_cpu")"
echo "ratio (shipped / bare run with the JIT): wall $(ratio "$shipped_wall" "$bare_jit_wall"), CPU $(ratio "$shipped_cpu" "$bare_jit_cpu")"
echo "ratio (framework-dependent build / bare run with the JIT): wall $(ratio "$game_wall" "$bare_jit_wall"), CPU $(ratio "$game_cpu" "$bare_jit_cpu")"

# CPU seconds a process spends over a stretch of wall time, once it has settled.
idle_cost() {
    local settle=$1 span=$2
    shift 2
    "$@" >/dev/null 2>&1 &
    local pid=$!
    sleep "$settle"
    local before after
    before=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    sleep "$span"
    after=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    awk -v a="$before" -v b="$after" -v s="$span" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.4f", (b - a) / hz / s }'
}

# CPU per second of the game on its main menu, from 5 s after its loading bar has finished.
game_idle() {
    local data=$work/idle-$RANDOM$RANDOM
    "$@" --data-dir "$data" --ads off >/dev/null 2>&1 &
    local pid=$!
    await_menu "$data"
    local before after
    before=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    sleep 10
    after=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    rm -rf "$data"
    awk -v a="$before" -v b="$after" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.4f", (b - a) / hz / 10 }'
}

# No adverts, so the launch interstitial does not stand in front of the menu.
echo "== idle: CPU seconds per wall second on the main menu, nothing moving (from 5 s after loading, for 10 s)"
game_idle=$(game_idle "${shipped[@]}")
game_silent=$(ALSA_CONFIG_PATH="$work/nosound.conf" game_idle "${shipped[@]}")
bare_idle=$(idle_cost 1 10 "${bare_aot[@]}" idle 30)
echo "shipped: $game_idle (with the null sound device open), $game_silent (no sound device)"
echo "bare (polls input only): $bare_idle"
echo "ratio (shipped / bare): $(ratio "$game_idle" "$bare_idle") with sound, $(ratio "$game_silent" "$bare_idle") without"
# The budget's yardstick: the bare program's CPU per second while it redraws the full frame.
bare_busy=$(awk -v c="$bare_ms" -v w="$bare_wall_ms" 'BEGIN { printf "%.3f", c / w }')
echo "against the bare full redraw ($bare_busy CPU s per s): $(ratio "$game_idle" "$bare_busy") with sound, $(ratio "$game_silent" "$bare_busy") without"
