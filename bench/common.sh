# What the benchmark scripts share; each sources it after changing to the repository's root.

# Gives the calling script a display when it has none: one of BENCH_DISPLAYS, or a free one.
need_display() {
    if [[ -z "${DISPLAY:-}" ]]; then
        screen
        export DISPLAY=$shown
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

# The bare raylib program published as the shipped build is (Native AOT), the honest floor, into $1/bare-aot;
# its framework-dependent build, run with the JIT, stays beside it as a second row.
build_bare() {
    dotnet publish bench/Bare -c Release -r linux-x64 -p:PublishAot=true -o "$1/bare-aot" -v q -nologo >/dev/null
    dotnet build bench/Bare -c Release -v q -nologo >/dev/null
    bare_aot=("$1/bare-aot/Quibbleton.Bare")
    bare_jit=(dotnet bench/Bare/bin/Release/net10.0/Quibbleton.Bare.dll)
}

# A virtual screen of its own, its display in $shown and its server's process in $screens. BENCH_DISPLAYS
# (":121 :122 :123") names the ones to use on a shared machine; else the X server picks a free one.
screens=()
read -r -a bench_displays <<<"${BENCH_DISPLAYS:-}"
screen() {
    if ((${#bench_displays[@]})); then
        local display=${bench_displays[0]}
        bench_displays=("${bench_displays[@]:1}")
        Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
        screens+=($!)
        for ((t = 0; t < 500; t++)); do
            xdpyinfo -display "$display" >/dev/null 2>&1 && break
            sleep 0.01
        done
        shown=$display
        return
    fi
    local ready
    ready=$(mktemp)
    Xvfb -displayfd 3 -screen 0 1280x1024x24 3>"$ready" >/dev/null 2>&1 &
    screens+=($!)
    for ((t = 0; t < 500; t++)); do
        [[ -s $ready ]] && break
        sleep 0.01
    done
    shown=":$(cat "$ready")"
    rm -f "$ready"
}

# Stops the virtual screens this script started.
stop_screens() {
    for pid in "${screens[@]}"; do kill "$pid" 2>/dev/null || true; done
}
