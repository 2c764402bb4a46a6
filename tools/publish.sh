#!/usr/bin/env bash
# Builds the game as a player gets it, with no SDK needed: one folder per platform under dist/<rid>/ (or
# $PUBLISH_DIR/<rid>/), holding the game, its resources, the icon, the licences and HOW-TO-START.txt.
#   linux-x64: Native AOT, one native executable beside libraylib.so (built on linux-x64 only, as it links with
#              this toolchain), the desktop entry and the script that installs it for the current user.
#   win-x64:   one trimmed single-file Quibbleton.exe with the icon in it; raylib.dll travels inside it.
#   osx-arm64: Quibbleton.app, trimmed.
# Windows and macOS are ReadyToRun rather than Native AOT, which must link with the target's own toolchain.
# Each platform builds in its own folder under $PUBLISH_DIR/.build, never in the obj/ of a build running beside it.
# Usage: tools/publish.sh [RID...]   (default: linux-x64)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
((${#rids[@]})) || rids=(linux-x64)

publish_dir=${PUBLISH_DIR:-dist}
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
icon_png=resources/UI/Icons/app.png
shipping=tools/release

# Icon files holding the PNG as it is: a Windows .ico (read by Windows Vista and later) or a macOS .icns
# (its 256-pixel entries, 'ic08' and the 128-point Retina 'ic13').
write_icon() {
    python3 - "$@" <<'PY'
import struct, sys
kind, png, out = sys.argv[1:]
data = open(png, "rb").read()
with open(out, "wb") as file:
    if kind == "ico":
        file.write(struct.pack("<HHHBBBBHHII", 0, 1, 1, 0, 0, 0, 0, 1, 32, len(data), 22) + data)
    else:
        entries = b"".join(struct.pack(">4sI", name, 8 + len(data)) + data for name in (b"ic08", b"ic13"))
        file.write(struct.pack(">4sI", b"icns", 8 + len(entries)) + entries)
PY
}

# dotnet publish for one platform into a folder, with what every platform leaves out.
publish() {
    local rid=$1 into=$2
    shift 2
    dotnet publish game -c Release -r "$rid" --self-contained true -p:DebugType=none \
        --artifacts-path "$publish_dir/.build/$rid" -o "$into" -v q -nologo "$@"
    # The API documentation files are for developers.
    rm -f "$into"/*.xml
}

licences() {
    cp THIRD-PARTY-LICENSES.md "$1/"
    cp "$dotnet_root/LICENSE.txt" "$1/DOTNET-LICENSE.txt"
    cp "$dotnet_root/ThirdPartyNotices.txt" "$1/DOTNET-THIRD-PARTY-NOTICES.txt"
}

for rid in "${rids[@]}"; do
    out=$publish_dir/$rid
    rm -rf "$out"
    case $rid in
        linux-x64)
            [[ $(uname -s)-$(uname -m) == Linux-x86_64 ]] || { echo "linux-x64 is built on linux-x64 only"; exit 1; }
            publish "$rid" "$out" -p:PublishAot=true
            cp "$shipping/linux/quibbleton.desktop" "$shipping/linux/quibbleton-pack.xml" "$shipping/linux/install-desktop-entry.sh" "$shipping/linux/HOW-TO-START.txt" "$out/"
            cp "$icon_png" "$out/quibbleton.png"
            licences "$out"
            ;;
        win-x64)
            ico=$(mktemp --suffix=.ico)
            write_icon ico "$icon_png" "$ico"
            # The native raylib.dll is bundled too and unpacked once, on the first start, to the user's temporary folder.
            publish "$rid" "$out" -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:PublishSingleFile=true \
                -p:IncludeNativeLibrariesForSelfExtract=true -p:EnableCompressionInSingleFile=true -p:ApplicationIcon="$ico"
            rm -f "$ico"
            cp "$shipping/windows/HOW-TO-START.txt" "$out/"
            cp "$icon_png" "$out/quibbleton.png"
            licences "$out"
            ;;
        osx-arm64)
            contents=$out/Quibbleton.app/Contents
            # The executable finds its resources beside it, so the whole build goes into MacOS/.
            publish "$rid" "$contents/MacOS" -p:PublishReadyToRun=true -p:PublishTrimmed=true
            mkdir -p "$contents/Resources"
            write_icon icns "$icon_png" "$contents/Resources/quibbleton.icns"
            version=$(dotnet msbuild game -getProperty:Version)
            sed "s/@VERSION@/$version/g" "$shipping/macos/Info.plist" > "$contents/Info.plist"
            licences "$contents/Resources"
            cp "$shipping/macos/HOW-TO-START.txt" "$out/"
            ;;
        *)
            echo "unknown platform: $rid (linux-x64, win-x64 or osx-arm64)"
            exit 2
            ;;
    esac
    echo "$rid: $out ($(du -sh "$out" | cut -f1))"
done
