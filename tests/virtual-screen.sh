# Sourced by the scripts that need a virtual screen of their own (tests/run.sh, tools/release/check.sh).

# Starts a virtual screen and prints "PID DISPLAY-NUMBER"; the server runs until the caller stops it. The number is
# the first free one in TEST_DISPLAYS=first-last when that is set, else one Xvfb finds free. Arguments: a scratch
# file for the server's ready signal, its log file, and optionally its size (1280x1024 unless given).
start_screen() {
    local ready=$1 log=$2 size=${3:-1280x1024} candidates=("")
    if [[ -n ${TEST_DISPLAYS:-} ]]; then
        candidates=()
        for ((n = ${TEST_DISPLAYS%-*}; n <= ${TEST_DISPLAYS#*-}; n++)); do candidates+=(":$n"); done
    fi
    for display in "${candidates[@]}"; do
        [[ -n $display && -e /tmp/.X${display#:}-lock ]] && continue
        : > "$ready"
        Xvfb $display -screen 0 "${size}x24" -nolisten tcp -displayfd 3 3> "$ready" > "$log" 2>&1 &
        local pid=$!
        # The server writes its number once it accepts clients; one that lost a race for the number exits.
        while [[ ! -s $ready ]] && kill -0 "$pid" 2>/dev/null; do sleep 0.02; done
        if [[ -s $ready ]]; then
            echo "$pid $(head -n1 "$ready")"
            return 0
        fi
    done
    return 1
}
