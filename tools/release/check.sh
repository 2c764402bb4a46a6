#!/usr/bin/env bash
# Plays the release archives (tools/release.sh makes them) before they ship, each unpacked as a player would:
#   - SHA256SUMS matches, and each archive is named with the game's version;
#   - Linux: --version, the desktop entry's install, --headless --autoplay 12 and a screenshot of the main menu;
#   - Windows: Quibbleton.exe at the top, no library beside it, under 80 MB unpacked; under Wine (Debian's, put
#     in with apt when missing) the same --version and autoplay line as Linux and a menu matching Linux's;
#   - macOS, which cannot run here: Quibbleton.app's layout, Info.plist, icon and libraries (check.py).
# The two menus are kept in $PUBLISH_DIR/release-check/ to be looked at.
# Usage: tools/release/check.sh [--make]   (--make: run tools/release.sh first, while Wine is made ready)
#   TEST_DISPLAYS=first-last: the display numbers its virtual screen may take
set -euo pipefail
cd "$(dirname "$0")/../.."
source tests/virtual-screen.sh
publish_dir=${PUBLISH_DIR:-dist}
release=$publish_dir/release
shots=$publish_dir/release-check
version=$(dotnet msbuild game -getProperty:Version)
name=Quibbleton-$version
autoplay=(--headless --autoplay 12 --seed 1)
# Long enough for the loading bar to end and the menu's title to land on a busy machine.
menu=(--ads off --frames 600)
# The Windows download unpacked: one trimmed, compressed .exe of about 20 MB (an untrimmed one is 70 MB, the
# framework's loose files 100 MB) and the resources, their pictures quantised.
max_bytes=80000000

work=$(mktemp -d)
screen=""
cleanup() {
    # Wine's server for this prefix, then the screen; either may be gone already.
    [[ ! -d ${WINEPREFIX:-} ]] || wineserver -k 2> /dev/null || true
    [[ -z $screen ]] || kill "$screen" 2> /dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
failed() {
    echo "release check FAILED: $*"
    exit 1
}
same() { [[ $2 == "$3" ]] || failed "$1: expected \"$3\", got \"$2\""; }

# Parts that run beside each other, each with its own output, shown once it has ended.
declare -A parts
beside() {
    local part=$1
    shift
    "$@" > "$work/$part.out" 2>&1 &
    parts[$part]=$!
}
finish() {
    local status=0
    wait "${parts[$1]}" || status=$?
    cat "$work/$1.out"
    ((status == 0)) || exit 1
}

echo 'pcm.!default { type null }' > "$work/alsa.conf"
export ALSA_CONFIG_PATH=$work/alsa.conf
read -r screen display < <(start_screen "$work/screen" "$work/xvfb.log") || failed "no virtual screen could start"
# Both windows draw on the one screen at once: the software renderer reads each back from its own memory. Wine's
# prefix is made on it too, as the prefix's first program starts the desktop every later window opens on.
export DISPLAY=:$display

export WINEPREFIX=$work/wine WINEDEBUG=-all
# No .NET Framework or web engine is wanted in the new prefix; asking for them would open a dialog.
export WINEDLLOVERRIDES="mscoree,mshtml="
wine_ready() {
    if ! command -v wine > /dev/null; then
        local sudo_cmd=()
        [[ $(id -u) -ne 0 ]] && sudo_cmd=(sudo -n)
        # Debian's wine without recommends is 64-bit alone, which the game needs; waits for another apt to finish.
        "${sudo_cmd[@]}" apt-get -o DPkg::Lock::Timeout=600 update -qq
        DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get -o DPkg::Lock::Timeout=600 install -y -qq \
            --no-install-recommends wine > /dev/null || failed "wine could not be installed"
    fi
    wineboot -i > "$work/wineboot.log" 2>&1 || { cat "$work/wineboot.log"; failed "Wine's prefix could not be made"; }
}
beside wine wine_ready
[[ ${1:-} == --make ]] && { tools/release.sh || failed "tools/release.sh"; }

(cd "$release" && sha256sum --quiet -c SHA256SUMS) || failed "SHA256SUMS does not match the archives"
for archive in "$name-linux-x64.tar.gz" "$name-win-x64.zip" "$name-osx-arm64.zip"; do
    [[ -f $release/$archive ]] || failed "no $archive in $release"
done
mkdir -p "$work/linux" "$work/windows" "$work/macos" "$shots"
tar -xzf "$release/$name-linux-x64.tar.gz" -C "$work/linux"
unzip -q "$release/$name-win-x64.zip" -d "$work/windows"
unzip -q "$release/$name-osx-arm64.zip" -d "$work/macos"


linux=$work/linux/$name-linux-x64
linux_check() {
    for file in Quibbleton libraylib.so quibbleton.desktop quibbleton-pack.xml quibbleton.png install-desktop-entry.sh HOW-TO-START.txt \
        THIRD-PARTY-LICENSES.md DOTNET-LICENSE.txt resources/pack.json; do
        [[ -f $linux/$file ]] || failed "the Linux archive holds no $file"
    done
    same "Linux --version" "$("$linux/Quibbleton" --version)" "Quibbleton $version"
    HOME=$work/home XDG_DATA_HOME="" "$linux/install-desktop-entry.sh" > /dev/null
    local entry=$work/home/.local/share/applications/quibbleton.desktop
    same "the installed desktop entry's Exec" "$(sed -n 's/^Exec=//p' "$entry")" "\"$linux/Quibbleton\" %f"
    same "the installed .qpack type" "$(grep -c 'glob pattern="\*.qpack"' "$work/home/.local/share/mime/packages/quibbleton-pack.xml")" "1"
    same "the installed desktop entry's Icon" "$(sed -n 's/^Icon=//p' "$entry")" "$linux/quibbleton.png"
    "$linux/Quibbleton" "${autoplay[@]}" --data-dir "$work/linux-autoplay" 2> /dev/null > "$work/linux-autoplay.txt" ||
        failed "Linux autoplay exited with $?"
    "$linux/Quibbleton" "${menu[@]}" --screenshot "$shots/menu-linux.png" --data-dir "$work/linux-menu" > "$work/linux-menu.out" 2>&1 ||
        { tail -n 20 "$work/linux-menu.out"; failed "Linux took no screenshot of its menu"; }
    same "the Linux log's first line" "$(head -n1 "$work/linux-menu/quibbleton.log" | cut -d' ' -f3-)" "info: Quibbleton $version"
}
beside linux linux_check
beside macos python3 tools/release/check.py bundle "$work/macos/Quibbleton.app" "$version"

windows=$work/windows
[[ -f $windows/Quibbleton.exe ]] || failed "the Windows archive has no Quibbleton.exe at its top"
libraries=$(find "$windows" -maxdepth 1 -iname '*.dll' -printf '%f ')
[[ -z $libraries ]] || failed "libraries beside Quibbleton.exe: $libraries"
bytes_of() { find "$@" -type f -printf '%s\n' | awk '{ s += $1 } END { print s + 0 }'; }
bytes=$(bytes_of "$windows")
program_bytes=$((bytes - $(bytes_of "$windows/resources")))
((bytes < max_bytes)) || failed "the Windows build is $bytes bytes unpacked, over $max_bytes"
finish wine
win() { wine "$windows/Quibbleton.exe" "$@"; }
same "Windows --version" "$(win --version | tr -d '\r')" "Quibbleton $version"
win "${autoplay[@]}" --data-dir "Z:$work/windows-autoplay" 2> /dev/null > "$work/windows-autoplay.txt" ||
    failed "Windows autoplay exited with $?"
win "${menu[@]}" --screenshot "Z:$shots/menu-windows.png" --data-dir "Z:$work/windows-menu" > "$work/windows-menu.out" 2>&1 ||
    { tail -n 20 "$work/windows-menu.out"; failed "Windows took no screenshot of its menu"; }
same "the Windows log's first line" "$(head -n1 "$work/windows-menu/quibbleton.log" | cut -d' ' -f3- | tr -d '\r')" "info: Quibbleton $version"

finish linux
finish macos
[[ -f $work/macos/HOW-TO-START.txt ]] || failed "the macOS archive holds no HOW-TO-START.txt"
linux_line=$(cat "$work/linux-autoplay.txt")
[[ $linux_line == "autoplay: won 12 levels, "* ]] || failed "Linux autoplay: $linux_line"
same "Windows autoplay" "$(tr -d '\r' < "$work/windows-autoplay.txt")" "$linux_line"
python3 tools/release/check.py compare "$shots/menu-linux.png" "$shots/menu-windows.png" || failed "the Windows menu does not match Linux's"
echo "Linux:   $linux_line"
echo "Windows: $linux_line ($((bytes / 1000000)) MB unpacked, $((program_bytes / 1000000)) MB of it beside the resources; $(wine --version))"
echo "release check passed: $name, linux-x64, win-x64 and osx-arm64"
