#!/usr/bin/env bash
# Memory of the shipped build in the real window, against the bare raylib program (bench/Bare):
#   1. peak RSS after the built-in player has won 10 levels and after 100, side by side on displays of their own;
#   2. peak RSS on the main menu (5 s after its loading bar has finished) and of the bare window published
#      the same way (Native AOT: the floor the ratio uses), the same showing one picture over the whole canvas
#      (the menu's background: the least a frame with a picture holds), and run with the JIT; RUNS of each,
#      interleaved.
# Usage: bench/memory.sh [SHORT] [LONG] [RUNS]   (levels, default 10 and 100; SHORT 0 measures the main menu
# only; RUNS default 5; needs Xvfb and Mesa; BENCH_DISPLAYS=":121 :122 :123" picks the virtual screens on a
# shared machine, see README)
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/common.sh
short=${1:-10}
long=${2:-100}
runs=${3:-5}

work=$(mktemp -d)
trap 'stop_screens; rm -rf "$work"' EXIT

build_bare "$work"
PUBLISH_DIR="$work/dist" tools/publish.sh linux-x64 >/dev/null
shipped=$work/dist/linux-x64/Quibbleton
# No sound device, as for the bare window.
no_sound_device "$work/nosound.conf"
export ALSA_CONFIG_PATH="$work/nosound.conf"
mib() { awk -v k="$1" 'BEGIN { printf "%.1f", k / 1024 }'; }

if ((short > 0)); then
echo "== peak RSS after $short and after $long levels of the built-in player, in the window, adverts off"
screen
short_display=$shown
screen
long_display=$shown
DISPLAY=$short_display /usr/bin/time -f %M -o "$work/short.rss" "$shipped" --data-dir "$work/short" --autoplay "$short" --ads off >/dev/null 2>&1 &
short_pid=$!
DISPLAY=$long_display /usr/bin/time -f %M -o "$work/long.rss" "$shipped" --data-dir "$work/long" --autoplay "$long" --ads off >/dev/null 2>&1 &
long_pid=$!
wait "$short_pid" "$long_pid"
short_kib=$(tail -1 "$work/short.rss")
long_kib=$(tail -1 "$work/long.rss")
echo "after $short levels: $(mib "$short_kib") MiB; after $long: $(mib "$long_kib") MiB; ratio $(awk -v a="$long_kib" -v b="$short_kib" 'BEGIN { printf "%.2f", a / b }')"
fi

echo "== peak RSS on the main menu (5 s after its loading bar) against the bare window, interleaved, median of $runs"
screen
menu_display=$shown
: > "$work/menu.rss"; : > "$work/bare.rss"; : > "$work/bare_picture.rss"; : > "$work/bare_jit.rss"
for ((i = 0; i < runs; i++)); do
    DISPLAY=$menu_display "$shipped" --data-dir "$work/menu-$i" --ads off >/dev/null 2>&1 &
    menu_pid=$!
    await_menu "$work/menu-$i"
    awk '/VmHWM/ { print $2 }' "/proc/$menu_pid/status" >> "$work/menu.rss"
    kill "$menu_pid"
    wait "$menu_pid" 2>/dev/null || true
    DISPLAY=$menu_display /usr/bin/time -f %M -o "$work/time.rss" "${bare_aot[@]}" idle 5 >/dev/null 2>&1
    tail -1 "$work/time.rss" >> "$work/bare.rss"
    DISPLAY=$menu_display /usr/bin/time -f %M -o "$work/time.rss" "${bare_aot[@]}" picture resources/UI/Sprites/menu_background.png 5 >/dev/null 2>&1
    tail -1 "$work/time.rss" >> "$work/bare_picture.rss"
    DISPLAY=$menu_display /usr/bin/time -f %M -o "$work/time.rss" "${bare_jit[@]}" idle 5 >/dev/null 2>&1
    tail -1 "$work/time.rss" >> "$work/bare_jit.rss"
done
menu_kib=$(median < "$work/menu.rss")
bare_kib=$(median < "$work/bare.rss")
bare_picture_kib=$(median < "$work/bare_picture.rss")
bare_jit_kib=$(median < "$work/bare_jit.rss")
echo "main menu: $(mib "$menu_kib") MiB; bare window, Native AOT: $(mib "$bare_kib") MiB, ratio $(awk -v a="$menu_kib" -v b="$bare_kib" 'BEGIN { printf "%.2f", a / b }'); bare window showing one picture: $(mib "$bare_picture_kib") MiB, ratio $(awk -v a="$menu_kib" -v b="$bare_picture_kib" 'BEGIN { printf "%.2f", a / b }'); bare window run with the JIT: $(mib "$bare_jit_kib") MiB, ratio $(awk -v a="$menu_kib" -v b="$bare_jit_kib" 'BEGIN { printf "%.2f", a / b }')"
