#!/usr/bin/env bash
# The game in the real window against a bare raylib program, side by side in one run:
#   1. a full redraw of the busiest screen every frame, CPU per frame over all threads;
#   2. whole process from start to its first drawn frame and out, medians over several runs;
#   3. idle cost: CPU seconds per wall second with nothing moving.
# Usage: bench/window.sh [RUNS]   (needs xvfb-run and Mesa where there is no display; see README)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}

if [[ -z "${DISPLAY:-}" && -z "${INSIDE_XVFB:-}" ]]; then
    exec env INSIDE_XVFB=1 xvfb-run -a -s '-screen 0 1280x1024x24' "$0" "$@"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Without a sound card, ALSA's null device plays sound; it spins a core while open (see the idle figures).
echo 'pcm.!default { type null }' > "$work/alsa.conf"
export ALSA_CONFIG_PATH="$work/alsa.conf"

dotnet build game -c Release -v q -nologo >/dev/null
dotnet build bench/Bare -c Release -v q -nologo >/dev/null
# The release form of the game: compiled ahead of time, so start-up does not wait for the JIT.
dotnet publish game -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$work/published" -v q -nologo >/dev/null
published=(dotnet "$work/published/Quibbleton.dll")
game=(dotnet game/bin/Release/net10.0/Quibbleton.dll)
bare=(dotnet bench/Bare/bin/Release/net10.0/Quibbleton.Bare.dll)

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "== full redraw of the busiest screen, 300 frames"
game_line=$("${game[@]}" --bench-window "$work/frame.txt" --frames 300 --data-dir "$work/data")
bare_line=$("${bare[@]}" replay "$work/frame.txt" 300)
echo "$game_line"
echo "$bare_line"
game_ms=$(sed -E 's/.* ([0-9.]+) ms CPU per frame.*/\1/' <<<"$game_line")
bare_ms=$(sed -E 's/.* ([0-9.]+) ms CPU per frame.*/\1/' <<<"$bare_line")
bare_wall_ms=$(sed -E 's/.* ([0-9.]+) ms wall.*/\1/' <<<"$bare_line")
echo "ratio (game / bare): $(ratio "$game_ms" "$bare_ms")"

echo "== start to first drawn frame and exit, median of $runs (wall s, CPU s)"
: > "$work/game.times"; : > "$work/published.times"; : > "$work/bare.times"
for ((i = 0; i < runs; i++)); do
    /usr/bin/time -f '%e %U %S' -a -o "$work/game.times" "${game[@]}" --frames 1 --data-dir "$work/start" >/dev/null 2>&1
    /usr/bin/time -f '%e %U %S' -a -o "$work/published.times" "${published[@]}" --frames 1 --data-dir "$work/start" >/dev/null 2>&1
    /usr/bin/time -f '%e %U %S' -a -o "$work/bare.times" "${bare[@]}" first-frame >/dev/null 2>&1
done
for side in game published bare; do
    wall=$(awk '{ print $1 }' "$work/$side.times" | median)
    cpu=$(awk '{ print $2 + $3 }' "$work/$side.times" | median)
    declare "${side}_wall=$wall" "${side}_cpu=$cpu"
    echo "$side: wall $wall s, CPU $cpu s"
done
echo "ratio (game / bare): wall $(ratio "$game_wall" "$bare_wall"), CPU $(ratio "$game_cpu" "$bare_cpu")"
echo "ratio (published / bare): wall $(ratio "$published_wall" "$bare_wall"), CPU $(ratio "$published_cpu" "$bare_cpu")"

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

# No adverts, so the launch interstitial does not stand in front of the menu.
echo "== idle: CPU seconds per wall second on the main menu, nothing moving (settle 6 s, measure 10 s)"
game_idle=$(idle_cost 6 10 "${game[@]}" --data-dir "$work/idle" --ads off)
bare_idle=$(idle_cost 6 10 "${bare[@]}" idle 30)
game_silent=$(ALSA_CONFIG_PATH="$work/none.conf" idle_cost 6 10 "${game[@]}" --data-dir "$work/idle" --ads off)
echo "game: $game_idle (with the null sound device open), $game_silent (no sound device)"
echo "bare (polls input only): $bare_idle"
echo "ratio (game / bare): $(ratio "$game_idle" "$bare_idle") with sound, $(ratio "$game_silent" "$bare_idle") without"
# The budget's yardstick: the bare program's CPU per second while it redraws the full frame.
bare_busy=$(awk -v c="$bare_ms" -v w="$bare_wall_ms" 'BEGIN { printf "%.3f", c / w }')
echo "against the bare full redraw ($bare_busy CPU s per s): $(ratio "$game_idle" "$bare_busy") with sound, $(ratio "$game_silent" "$bare_busy") without"
