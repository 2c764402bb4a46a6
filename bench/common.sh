# What the benchmark scripts share; each sources it after changing to the repository's root.

# Runs the calling script again under its own virtual screen when there is no display (from the root, where it now is).
need_display() {
    if [[ -z "${DISPLAY:-}" && -z "${INSIDE_XVFB:-}" ]]; then
        exec env INSIDE_XVFB=1 xvfb-run -a -s '-screen 0 1280x1024x24' "bench/${0##*/}" "$@"
    fi
}

# Writes an ALSA configuration that names no sound device, as the bare window has none.
no_sound_device() { echo 'pcm.!default { type hw card 99 }' > "$1"; }

# The median of the numbers on standard input, one a line.
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Waits until the game on this data folder has logged the end of its loading bar, then 5 s for the main menu to settle.
await_menu() {
    local t
    for ((t = 0; t < 3000; t++)); do
        grep -q 'Loading done' "$1/quibbleton.log" 2>/dev/null && break
        sleep 0.01
    done
    sleep 5
}
