#!/usr/bin/env bash
# Every test at once: the fast tests spread over several processes, the reliability suite in one, and
# each real-window test in a process of its own on a virtual screen of its own (the engine holds one
# window per process). Prints each part's summary, the output of any part that failed, and fails when a
# part fails or when the parts together ran fewer tests than the project holds.
#   TEST_SHARDS     processes for the fast tests (default 6)
#   TEST_DISPLAYS   display numbers the virtual screens may take, as first-last; by default Xvfb picks free ones
# Besides a screen per window test, one laptop-sized screen (1366 x 768) is shared by the window tests as
# TEST_LAPTOP_DISPLAY, for those that check the window on a small monitor.
set -uo pipefail
cd "$(dirname "$0")/.."
source tests/virtual-screen.sh

shards=${TEST_SHARDS:-6}
work=$(mktemp -d)
screens=()
cleanup() {
    for pid in "${screens[@]}"; do kill "$pid" 2>/dev/null; done
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build tests --nologo -v q -clp:NoSummary || { echo "build failed"; exit 1; }

listed() { dotnet test tests --no-build --nologo --list-tests ${1:+--filter "$1"} | sed -n 's/^    //p'; }

# Runs one part in the background: name, the filters of its runs one after another, and the display to use
# (none for headless parts).
parts=()
run_part() {
    local name=$1 display=$2
    shift 2
    parts+=("$name")
    (
        if [[ -n $display ]]; then export DISPLAY=":$display"; else unset DISPLAY; fi
        # Many windows draw at once in software: two drawing threads each are enough and leave the cores to the rest.
        export LP_NUM_THREADS=${LP_NUM_THREADS:-2}
        status=0
        for filter in "$@"; do
            dotnet test tests --no-build --nologo --filter "$filter" >> "$work/$name.log" 2>&1 || status=1
        done
        echo $status > "$work/$name.rc"
    ) &
}

listed "Category=Window" > "$work/window.list" &
listed "Category!=Window&Category!=Reliability" > "$work/fast.list" &
listed > "$work/all.list" &
wait
mapfile -t window_tests < <(sed 's/(.*//' "$work/window.list" | sort -u)
mapfile -t fast_tests < <(sed 's/(.*//' "$work/fast.list" | sort -u)
expected=$(wc -l < "$work/all.list")

# Test by test in turn, so that the slow tests of one class spread over the processes.
for ((s = 0; s < shards; s++)); do
    filter=""
    for ((t = s; t < ${#fast_tests[@]}; t += shards)); do filter+="${filter:+|}FullyQualifiedName=${fast_tests[$t]}"; done
    [[ -n $filter ]] && run_part "fast-$s" "" "$filter"
done
run_part reliability "" "Category=Reliability"

# One screen per window test while free displays last; when they run out, the screens take the rest in turn.
displays=()
if command -v Xvfb > /dev/null; then
    if read -r pid display < <(start_screen "$work/screen-laptop" "$work/xvfb-laptop.log" 1366x768); then
        screens+=("$pid")
        export TEST_LAPTOP_DISPLAY=":$display"
    fi
    for i in "${!window_tests[@]}"; do
        read -r pid display < <(start_screen "$work/screen-$i" "$work/xvfb-$i.log") || break
        screens+=("$pid")
        displays+=("$display")
    done
fi
if ((${#displays[@]})); then
    for s in "${!displays[@]}"; do
        filters=()
        for ((t = s; t < ${#window_tests[@]}; t += ${#displays[@]})); do filters+=("FullyQualifiedName=${window_tests[$t]}"); done
        run_part "window-$s" "${displays[$s]}" "${filters[@]}"
    done
else
    # Without a display server the window tests say why they skip (or fail where a display is required).
    run_part window "" "Category=Window"
fi
wait

status=0
total=0
for name in "${parts[@]}"; do
    rc=$(cat "$work/$name.rc" 2>/dev/null || echo 1)
    summaries=$(grep -E '^(Passed|Failed)! ' "$work/$name.log")
    echo "${summaries:-no summary}" | sed "s/^/$name: /"
    for count in $(sed -n 's/.*Total: *\([0-9]*\).*/\1/p' <<< "$summaries"); do total=$((total + count)); done
    if [[ $rc != 0 ]]; then
        status=1
        echo "---- $name failed (exit $rc):"
        grep -v -E '^(Passed|Failed)! ' "$work/$name.log"
        echo "----"
    fi
done
if ((total != expected)); then
    echo "the parts ran $total tests; the project holds $expected"
    status=1
fi
exit "$status"
