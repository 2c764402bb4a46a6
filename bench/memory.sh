#!/usr/bin/env bash
# Memory of the shipped build in the real window, against the bare raylib program (bench/Bare):
#   1. peak RSS after the built-in player has won 10 levels and after 100, side by side on displays of their own;
#   2. peak RSS on the main menu (5 s after its loading bar has finished) and of the bare window.
# Usage: bench/memory.sh [SHORT] [LONG]   (levels, default 10 and 100; SHORT 0 measures the main menu only;
# needs Xvfb and Mesa, see README)
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/common.sh
short=${1:-10}
long=${2:-100}

work=$(mktemp -d)
displays=()
cleanup() {
    for pid in "${displays[@]}"; do kill "$pid" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT

# A virtual screen of its own, its display in $shown. BENCH_DISPLAYS (":121 :122 :123") names the
# three to use on a shared machine; else the X server picks free ones.
read -r -a chosen <<<"${BENCH_DISPLAYS:-}"
screen() {
    if ((${#chosen[@]})); then
        local display=${chosen[0]}
        chosen=("${chosen[@]:1}")
        Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
        displays+=($!)
        for ((t = 0; t < 500; t++)); do
            xdpyinfo -display "$display" >/dev/null 2>&1 && break
            sleep 0.01
        done
        shown=$display
        return
    fi
    Xvfb -displayfd 3 -screen 0 1280x1024x24 3>"$work/display.$1" >/dev/null 2>&1 &
    displays+=($!)
    for ((t = 0; t < 500; t++)); do
        [[ -s $work/display.$1 ]] && break
        sleep 0.01
    done
    shown=":$(cat "$work/display.$1")"
}

dotnet build bench/Bare -c Release -v q -nologo >/dev/null
PUBLISH_DIR="$work/dist" tools/publish.sh linux-x64 >/dev/null
shipped=$work/dist/linux-x64/Quibbleton
bare=(dotnet bench/Bare/bin/Release/net10.0/Quibbleton.Bare.dll)
# No sound device, as for the bare window.
no_sound_device "$work/nosound.conf"
export ALSA_CONFIG_PATH="$work/nosound.conf"
mib() { awk -v k="$1" 'BEGIN { printf "%.1f", k / 1024 }'; }

if ((short > 0)); then
echo "== peak RSS after $short and after $long levels of the built-in player, in the window, adverts off"
screen short
short_display=$shown
screen long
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

echo "== peak RSS on the main menu against the bare window"
screen menu
menu_display=$shown
DISPLAY=$menu_display "$shipped" --data-dir "$work/menu" --ads off >/dev/null 2>&1 &
menu_pid=$!
await_menu "$work/menu"
menu_kib=$(awk '/VmHWM/ { print $2 }' "/proc/$menu_pid/status")
kill "$menu_pid"
wait "$menu_pid" 2>/dev/null || true
DISPLAY=$menu_display /usr/bin/time -f %M -o "$work/bare.rss" "${bare[@]}" idle 5 >/dev/null 2>&1
bare_kib=$(tail -1 "$work/bare.rss")
echo "main menu: $(mib "$menu_kib") MiB; bare window: $(mib "$bare_kib") MiB; ratio $(awk -v a="$menu_kib" -v b="$bare_kib" 'BEGIN { printf "%.2f", a / b }')"
