#!/usr/bin/env bash
# Builds the game as a player runs it, with no SDK needed: one self-contained folder per platform under
# dist/<rid>/ (or $PUBLISH_DIR/<rid>/), with the icon, the resources and the licences.
#   linux-x64: Native AOT (one native executable; built on linux-x64 only, as it links with this toolchain).
#   win-x64, osx-arm64: self-contained ReadyToRun, since Native AOT must link with the target's own toolchain.
# Usage: tools/publish.sh [RID...]   (default: linux-x64)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
((${#rids[@]})) || rids=(linux-x64)

dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
icon_png=resources/UI/Icons/app.png

# A Windows icon file holding the PNG as it is (read by Windows Vista and later).
write_ico() {
    local png=$1 ico=$2 size
    size=$(stat -c %s "$png")
    python3 - "$png" "$ico" "$size" <<'PY'
import struct, sys
png, ico, size = sys.argv[1], sys.argv[2], int(sys.argv[3])
data = open(png, "rb").read()
with open(ico, "wb") as out:
    out.write(struct.pack("<HHH", 0, 1, 1))
    out.write(struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, size, 22))
    out.write(data)
PY
}

for rid in "${rids[@]}"; do
    out=${PUBLISH_DIR:-dist}/$rid
    rm -rf "$out"
    case $rid in
        linux-x64)
            [[ $(uname -s)-$(uname -m) == Linux-x86_64 ]] || { echo "linux-x64 is built on linux-x64 only"; exit 1; }
            dotnet publish game -c Release -r "$rid" -p:PublishAot=true -o "$out" -v q -nologo
            rm -f "$out"/*.dbg "$out"/*.pdb
            cat > "$out/quibbleton.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Quibbleton
Comment=Four pictures, one word
Exec=Quibbleton
Icon=quibbleton
Categories=Game;PuzzleGame;
DESKTOP
            cp "$icon_png" "$out/quibbleton.png"
            ;;
        win-x64 | osx-arm64)
            extra=()
            if [[ $rid == win-x64 ]]; then
                ico=$(mktemp --suffix=.ico)
                write_ico "$icon_png" "$ico"
                extra=(-p:ApplicationIcon="$ico")
            fi
            dotnet publish game -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true "${extra[@]}" -o "$out" -v q -nologo
            rm -f "$out"/*.pdb
            [[ $rid == win-x64 ]] && rm -f "$ico"
            cp "$icon_png" "$out/quibbleton.png"
            ;;
        *)
            echo "unknown platform: $rid (linux-x64, win-x64 or osx-arm64)"
            exit 2
            ;;
    esac
    cp THIRD-PARTY-LICENSES.md "$out/"
    cp "$dotnet_root/LICENSE.txt" "$out/DOTNET-LICENSE.txt"
    cp "$dotnet_root/ThirdPartyNotices.txt" "$out/DOTNET-THIRD-PARTY-NOTICES.txt"
    echo "$rid: $out ($(du -sh "$out" | cut -f1))"
done
