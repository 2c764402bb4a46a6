#!/usr/bin/env bash
# Composes a game-screen mock-up from the built sprites, to judge the set by eye.
# Usage: mockup.sh OUT.png
set -euo pipefail
OUT="$(realpath -m "${1:?usage: mockup.sh OUT.png}")"
HERE="$(cd "$(dirname "$0")" && pwd)"
R="$HERE/../../resources"; S="$R/UI/Sprites"; I="$R/UI/Icons"; L="$R/Letter/English"
IM=/usr/bin/convert
T="$(mktemp -d)"; trap 'rm -rf "$T"' EXIT
cd "$HERE"

# nine SRC W H L T R B OUT: nine-slice scaling
nine() { local src=$1 w=$2 h=$3 l=$4 t=$5 r=$6 b=$7 out=$8
  local sw sh; read -r sw sh < <($IM "$src" -format "%w %h\n" info:)
  local mw=$((sw - l - r)) mh=$((sh - t - b)) tw=$((w - l - r)) th=$((h - t - b))
  local parts=()
  for row in 0 1 2; do
    local y sh2 th2; case $row in 0) y=0; sh2=$t; th2=$t;; 1) y=$t; sh2=$mh; th2=$th;; 2) y=$((sh - b)); sh2=$b; th2=$b;; esac
    [ "$sh2" -gt 0 ] || continue
    local cols=()
    for col in 0 1 2; do
      local x sw2 tw2; case $col in 0) x=0; sw2=$l; tw2=$l;; 1) x=$l; sw2=$mw; tw2=$tw;; 2) x=$((sw - r)); sw2=$r; tw2=$r;; esac
      [ "$sw2" -gt 0 ] || continue
      cols+=(\( "$src" -crop "${sw2}x${sh2}+${x}+${y}" +repage -resize "${tw2}x${th2}!" \))
    done
    $IM -background none "${cols[@]}" +append "$T/row$row.png"; parts+=("$T/row$row.png")
  done
  $IM -background none "${parts[@]}" -append "$out"; }
# letter CH SIZE OUT: white glyph scaled for a tile or slot
letter() { $IM "$L/$1.png" -resize "$2x$2" "$3"; }

cp "$S/background.png" "$T/scene.png"
add() { $IM "$T/scene.png" "$1" -geometry "+$2+$3" -compose over -composite "$T/scene.png"; }

nine "$S/topbar.png" 700 96 32 32 32 32 "$T/top.png"; add "$T/top.png" 10 12
$IM "$I/back.png" -resize 64x64 "$T/i.png"; add "$T/i.png" 30 28
nine "$S/panel.png" 200 70 32 32 32 32 "$T/cp.png"
nine "$S/bar_bg.png" 180 32 16 0 16 0 "$T/bb.png"; add "$T/bb.png" 270 44
nine "$S/bar_fill.png" 120 32 16 0 16 0 "$T/bf.png"; add "$T/bf.png" 270 44
$IM "$I/gift.png" -resize 64x64 "$T/i.png"; add "$T/i.png" 420 28
$IM "$I/coin.png" -resize 60x60 "$T/i.png"; add "$T/i.png" 530 30
$IM "$I/settings.png" -resize 56x56 "$T/i.png"; add "$T/i.png" 630 32

# four picture cards in frames
n=0
for e in sun-with-face red-apple rainbow honeybee; do
  node emoji.js "$e" "$T/p.svg"; rsvg-convert -w 220 -h 220 "$T/p.svg" -o "$T/p.png"
  cols=("#ffe9a8-#ffc46b" "#d9f7c8-#9fe08a" "#cfe8ff-#8cc4ff" "#ffe0ef-#ffb0cf")
  $IM -size 320x320 gradient:"${cols[$n]%-*}"-"${cols[$n]#*-}" "$T/p.png" -gravity center -composite "$T/card.png"
  $IM "$T/card.png" "$S/picture_frame.png" -gravity center -background none -extent 340x340 +swap -compose over -composite "$T/fr.png"
  $IM "$T/fr.png" -resize 300x300 "$T/fr.png"
  add "$T/fr.png" $((50 + (n % 2) * 320)) $((130 + (n / 2) * 310)); n=$((n + 1))
done

# answer row: three placed letters, one hint-locked slot, one empty
word=(S U N "" "")
kinds=(slot slot slot slot_hint slot)
x0=$(( (720 - 5 * 100 - 4 * 12) / 2 ))
for i in 0 1 2 3 4; do
  cp "$S/${kinds[$i]}.png" "$T/s.png"
  ch=${word[$i]}; [ "${kinds[$i]}" = slot_hint ] && ch=N
  if [ -n "$ch" ]; then letter "$ch" 78 "$T/l.png"; $IM "$T/s.png" "$T/l.png" -gravity center -geometry +0-2 -composite "$T/s.png"; fi
  add "$T/s.png" $((x0 + i * 112)) 770
done

# twelve tiles
tiles=(S Q U N W O R I A M E J)
for i in $(seq 0 11); do
  letter "${tiles[$i]}" 70 "$T/l.png"
  $IM "$S/tile.png" "$T/l.png" -gravity center -geometry +0-4 -composite -resize 104x104 "$T/t.png"
  add "$T/t.png" $((30 + (i % 6) * 112)) $((912 + (i / 6) * 116))
done

# tool buttons and play
nine "$S/button_blue.png" 150 100 32 32 32 32 "$T/b.png"
$IM "$T/b.png" \( "$I/hint.png" -resize 72x72 \) -gravity center -geometry +0-4 -composite "$T/b.png"; add "$T/b.png" 40 1150
add "$S/badge.png" 160 1140
nine "$S/button_purple.png" 150 100 32 32 32 32 "$T/b.png"
$IM "$T/b.png" \( "$I/delete.png" -resize 72x72 \) -gravity center -geometry +0-4 -composite "$T/b.png"; add "$T/b.png" 210 1150
nine "$S/button_green.png" 280 100 32 32 32 32 "$T/b.png"
$IM "$T/b.png" \( "$I/play.png" -resize 72x72 \) -gravity center -geometry +0-4 -composite "$T/b.png"; add "$T/b.png" 400 1150
$IM "$S/mark_right.png" -resize 72x72 "$T/m.png"; add "$T/m.png" 630 770

$IM "$T/scene.png" -define png:exclude-chunks=date,time "PNG32:$OUT"
