#!/usr/bin/env bash
# Rebuilds the font, letter glyphs, interface sprites and icons under resources/.
# Needs ImageMagick 6, rsvg-convert and node/npm. Output is byte-identical run to run.
set -euo pipefail
HERE="$(cd "$(dirname "$0")" && pwd)"
RES="$HERE/../../resources"
IM=/usr/bin/convert            # a stand-in named convert may shadow the real one on PATH
cd "$HERE"
[ -d node_modules/@iconify-json/fluent-emoji-flat ] && [ -d node_modules/@expo-google-fonts/fredoka ] \
  || npm ci --no-audit --no-fund >/dev/null

T="$(mktemp -d)"; trap 'rm -rf "$T"' EXIT
SPR="$RES/UI/Sprites"; ICO="$RES/UI/Icons"; LET="$RES/Letter/English"; FON="$RES/Fonts"
mkdir -p "$SPR" "$ICO" "$LET" "$FON"
PNG=(-define png:exclude-chunks=date,time)

# ---- helpers ---------------------------------------------------------------
# mask NAME W H DRAW...   white shapes on black, used as an alpha channel
mask() { local n=$1 w=$2 h=$3; shift 3
  local args=(); for d in "$@"; do args+=(-draw "$d"); done
  $IM -size "${w}x${h}" xc:black -fill white -stroke none "${args[@]}" -alpha off "$T/$n.png"; }
# paint NAME MASK FILL...   FILL is an ImageMagick image (gradient:, xc:) sized like the mask
paint() { local n=$1 m=$2; shift 2
  local sz; sz=$($IM "$T/$m.png" -format %wx%h info:)
  $IM -size "$sz" "$@" "$T/$m.png" -alpha off -compose CopyOpacity -composite "$T/$n.png"; }
# shadow NAME MASK BLUR DY COLOUR OPACITY   soft shadow cast by a mask
shadow() { $IM "$T/$2.png" -blur "0x$3" -evaluate multiply "$6" \
  \( +clone -fill "$5" -colorize 100 \) +swap -alpha off -compose CopyOpacity -composite \
  -background none -page "+0+$4" -flatten "$T/$1.png"; }
# alpha NAME MASK COLOUR OPACITY   flat colour through a mask, scaled opacity
alpha() { $IM "$T/$2.png" -evaluate multiply "$4" \( +clone -fill "$3" -colorize 100 \) +swap \
  -alpha off -compose CopyOpacity -composite "$T/$1.png"; }
# stack OUT LAYER...   composites layers bottom to top onto a transparent canvas
stack() { local out=$1; shift; local sz; sz=$($IM "$T/$1.png" -format %wx%h info:)
  local args=(); for l in "$@"; do args+=("$T/$l.png" -compose over -composite); done
  $IM -size "$sz" xc:none "${args[@]}" "${PNG[@]}" "PNG32:$out"; }
# opaque FILE   a full-screen background kept with no alpha channel (the game then knows it hides what is under it),
#   its rows filtered for a quick decode (see png_up.py)
opaque() { $IM "$1" -alpha off -depth 8 rgb:- | python3 "$HERE/png_up.py" "$($IM "$1" -format %wx%h info:)" "$1"; }
# subtract NAME A B   mask A with mask B cut out
subtract() { $IM "$T/$2.png" \( "$T/$3.png" -negate \) -compose multiply -composite "$T/$1.png"; }
# gloss NAME MASK OPACITY   white highlight fading downward over the mask's extent
gloss() { local bb; bb=$($IM "$T/$2.png" -format %@ info:)
  local wh=${bb%%+*} off=${bb#*+}
  $IM "$T/$2.png" \( -size "$wh" gradient:white-black -evaluate multiply "$3" \) -geometry "+${off%%+*}+${off#*+}" \
    -compose multiply -composite "$T/$1.m.png"
  alpha "$1" "$1.m" white 1; }
# cut NAME LAYER MASK   LAYER with the mask's white area made transparent
cut() { $IM "$T/$2.png" \( +clone -alpha extract \( "$T/$3.png" -negate \) -compose multiply -composite \) \
  -alpha off -compose CopyOpacity -composite "$T/$1.png"; }
# emoji NAME OUT SIZE [PAD]   an icon of the set, centred with a soft shadow
emoji() { local name=$1 out=$2 size=$3 pad=${4:-0}
  node emoji.js "$name" "$T/e.svg"
  local inner=$((size - 2 * pad))
  rsvg-convert -w "$inner" -h "$inner" "$T/e.svg" -o "$T/e.png"
  iconize "$T/e.png" "$out" "$size"; }
# iconize IN OUT SIZE   places IN centred on SIZE canvas over a faint shadow
iconize() { local s=$3 b=$(( $3 / 40 + 1 ))
  $IM -size "${s}x${s}" xc:none \
    \( "$1" -alpha extract -blur "0x$b" -evaluate multiply 0.35 \( +clone -fill "#1d1440" -colorize 100 \) +swap \
       -alpha off -compose CopyOpacity -composite \) -gravity center -geometry "+0+$((b + 1))" -compose over -composite \
    "$1" -gravity center -geometry +0+0 -compose over -composite "${PNG[@]}" "PNG32:$2"; }

# ---- font -----------------------------------------------------------------
FONTPKG=node_modules/@expo-google-fonts/fredoka
cp "$FONTPKG/700Bold/Fredoka_700Bold.ttf" "$FON/Fredoka-Bold.ttf"
cp "$FONTPKG/LICENSE_FONT" "$FON/OFL.txt"
FONT="$FON/Fredoka-Bold.ttf"

# ---- letters: one point size for all, so H is 170 px tall ------------------
letter() { # LETTER OUT
  $IM -size 256x256 xc:none \( -background none -fill white -font "$FONT" -pointsize 243 "label:$1" -trim +repage \) \
    -gravity center -composite "${PNG[@]}" "PNG32:$2"; }
for L in {A..Z}; do letter "$L" "$LET/$L.png"; done
# Spanish: the same A to Z, and Ñ. A letter beyond A to Z is named U and the four hex digits of its
# code point, so file names stay ASCII on every platform.
LES="$RES/Letter/Spanish"; mkdir -p "$LES"
cp "$LET"/[A-Z].png "$LES/"
letter Ñ "$LES/U00D1.png"

# ---- backgrounds ------------------------------------------------------------
# bokeh W H COUNT SEED MINR MAXR OPACITY OUT: soft light circles from a fixed LCG so runs match
bokeh() { awk -v n="$3" -v s="$4" -v w="$1" -v h="$2" -v a="$5" -v b="$6" '
    function rnd() { s = (s * 16807) % 2147483647; return s / 2147483647 }  # exact in doubles
    BEGIN{ for(i=0;i<5;i++) rnd()
    for(i=0;i<n;i++){ x=int(rnd()*w); y=int(rnd()*h); r=int(a+rnd()*(b-a)); g=int(90+rnd()*165)
      printf "fill rgb(%d,%d,%d) circle %d,%d %d,%d\n", g,g,g, x,y,x+r,y }}' > "$T/bk.txt"
  $IM -size "$1x$2" xc:black -draw "$(cat "$T/bk.txt")" -blur 0x3 -evaluate multiply "$7" \
    \( +clone -fill white -colorize 100 \) +swap -alpha off -compose CopyOpacity -composite "$T/$8.png"; }

# game scene: calm sky blue to lavender, faint dots
$IM -size 720x1280 gradient:"#8fd8ff"-"#c3b4f5" "$T/bg.png"
bokeh 720 1280 26 11 14 60 0.16 bgdots
$IM -size 720x1280 xc:none \( -size 1000x1000 radial-gradient:"rgba(255,255,255,0.35)"-"rgba(255,255,255,0)" -geometry -260-420 \) \
  -compose over -composite "$T/bgglow.png"
stack "$SPR/background.png" bg bgglow bgdots
opaque "$SPR/background.png"

# menu: warmer, three-colour sweep with more and brighter bokeh
$IM -size 720x1280 gradient:"#6fcbff"-"#b08cff" \( -size 720x1280 gradient:"rgba(255,160,210,0)"-"rgba(255,150,200,0.55)" \) \
  -compose over -composite "$T/mbg.png"
bokeh 720 1280 40 29 10 80 0.26 mdots
bokeh 720 1280 70 53 3 8 0.55 mspecks
$IM -size 720x1280 xc:none \( -size 900x900 radial-gradient:"rgba(255,255,255,0.45)"-"rgba(255,255,255,0)" -geometry -90-300 \) \
  -compose over -composite "$T/mglow.png"
stack "$SPR/menu_background.png" mbg mglow mdots mspecks
opaque "$SPR/menu_background.png"

# ---- letter tile: amber key with a darker bottom edge -----------------------
mask tbase 120 120 "roundrectangle 5,6 114,114 22,22"
mask tface 120 120 "roundrectangle 5,4 114,105 22,22"
mask tgloss 120 120 "roundrectangle 12,9 107,40 16,16"
mask tshad 120 120 "roundrectangle 6,10 113,116 22,22"
shadow tsh tshad 2 1 "#3a1d00" 0.45
paint tb tbase xc:"#c95a08"
paint tf tface gradient:"#ffb845"-"#ff8318"
gloss tg tgloss 0.45
stack "$SPR/tile.png" tsh tb tf tg

# ---- tile socket: the well a placed tile leaves behind -----------------------
mask kbody 120 120 "roundrectangle 8,8 111,111 22,22"
mask kinner 120 120 "roundrectangle 8,14 111,111 22,22"
subtract ktop kbody kinner
$IM "$T/kbody.png" -evaluate multiply 0.3 "$T/kbm.png"
paint kb kbm gradient:"#231a6b"-"#3b2f93"
$IM "$T/ktop.png" -blur 0x2 "$T/kbody.png" -compose multiply -composite "$T/ktopm.png"
alpha kt ktopm "#0b0630" 0.35
mask krim 120 120 "roundrectangle 8,10 111,113 22,22"
subtract klip krim kbody
alpha kl klip white 0.4
stack "$SPR/tile_socket.png" kl kb kt

# ---- answer slots: inset rounded wells --------------------------------------
slot() { # OUT TOP BOTTOM OPACITY
  mask sbody 100 110 "roundrectangle 4,4 95,105 18,18"
  mask sinner 100 110 "roundrectangle 4,10 95,105 18,18"
  mask srim 100 110 "roundrectangle 4,6 95,107 18,18"
  subtract slip srim sbody
  subtract stop sbody sinner
  $IM -size 100x110 gradient:"$2"-"$3" "$T/sb0.png"
  $IM "$T/sbody.png" -evaluate multiply "$4" "$T/sbm.png"
  $IM "$T/sb0.png" "$T/sbm.png" -alpha off -compose CopyOpacity -composite "$T/sb.png"
  $IM "$T/stop.png" -blur 0x2 "$T/sbody.png" -compose multiply -composite "$T/stopm.png"
  alpha st stopm "#0b0630" 0.45
  alpha sl slip white 0.45
  stack "$1" sl sb st
}
slot "$SPR/slot.png" "#231a6b" "#3b2f93" 0.62
slot "$SPR/slot_hint.png" "#0d9b82" "#22c9a0" 0.92
slot "$SPR/slot_wrong.png" "#c3203a" "#f0485c" 0.92

# ---- panel: white card, soft shadow, corners inside the 32 px border -------
mask pbody 96 96 "roundrectangle 6,4 89,87 24,24"
shadow psh pbody 3 3 "#261a5c" 0.35
paint pb pbody gradient:"#ffffff"-"#eef0fb"
stack "$SPR/panel.png" psh pb

# ---- buttons: glossy key with a darker bottom edge, 9-slice 32 px -----------
button() { # OUT TOP BOTTOM EDGE
  mask bbase 96 96 "roundrectangle 4,8 91,89 26,26"
  mask bface 96 96 "roundrectangle 4,3 91,82 26,26"
  mask bgl 96 96 "roundrectangle 12,7 83,28 12,12"
  shadow bsh bbase 2 3 "#1c1240" 0.35
  paint bb bbase xc:"$4"
  paint bf bface gradient:"$2"-"$3"
  gloss bg bgl 0.55
  stack "$1" bsh bb bf bg
}
button "$SPR/button_green.png" "#8ee85a" "#3dba34" "#23862a"
button "$SPR/button_blue.png" "#6fd0ff" "#2f8cf2" "#1f5fc0"
button "$SPR/button_orange.png" "#ffc653" "#ff8a1f" "#c75a0a"
button "$SPR/button_purple.png" "#c99aff" "#8a55f0" "#5e2fb8"

# ---- progress bar: inset track and glossy fill, 9-slice 16 px left/right ----
mask trk 64 32 "roundrectangle 0,0 63,31 15,15"
mask trkin 64 32 "roundrectangle 0,4 63,31 15,15"
subtract trktop trk trkin
paint tk trk gradient:"#20175a"-"#372a85"
$IM "$T/tk.png" -channel A -evaluate multiply 0.55 +channel "$T/tk.png"
$IM "$T/trktop.png" -blur 0x1.5 "$T/trk.png" -compose multiply -composite "$T/trktopm.png"
alpha tkt trktopm "#0b0630" 0.5
stack "$SPR/bar_bg.png" tk tkt
mask fil 64 32 "roundrectangle 3,3 60,28 12,12"
mask filg 64 32 "roundrectangle 9,6 54,13 3,3"
paint fl fil gradient:"#fff176"-"#ffab1f"
$IM -size 64x32 xc:black "$T/fil.png" -compose over -composite \( -size 64x32 gradient:"#000000"-"#ffffff" \) \
  -compose multiply -composite "$T/fillow.png"
alpha fls fillow "#e0720a" 0.5
alpha flg filg white 0.6
stack "$SPR/bar_fill.png" fl fls flg

# ---- top bar: translucent dark strip, 9-slice 32 px --------------------------
mask tpb 96 96 "roundrectangle 2,2 93,93 26,26"
mask tpin 96 96 "roundrectangle 2,2 93,90 26,26"
subtract tplo tpb tpin
paint tp tpb gradient:"rgba(38,24,110,0.34)"-"rgba(26,16,84,0.44)"
alpha tpl tplo white 0.18
stack "$SPR/topbar.png" tp tpl

# ---- badge: green dot with white ring (free uses, not unread news) ------------
mask bdo 48 48 "circle 24,23 24,2"
mask bdi 48 48 "circle 24,23 24,5.5"
shadow bds bdo 1.5 1.5 "#3a0010" 0.4
paint bdw bdo xc:white
paint bdr bdi gradient:"#6fe76a"-"#1f9e45"
stack "$SPR/badge.png" bds bdw bdr

# ---- picture frame: white rim round a 320x320 window --------------------------
mask fro 340 340 "roundrectangle 1,0 338,336 26,26"
mask frh 340 340 "roundrectangle 10,10 329,329 16,16"
subtract frm fro frh
shadow frs frm 2 3 "#20164f" 0.35
cut frs3 frs frh
paint frw frm gradient:"#ffffff"-"#eceefa"
mask frl 340 340 "roundrectangle 9,9 330,330 17,17"
subtract frline frl frh
alpha frli frline "#b9b6d8" 0.9
stack "$SPR/picture_frame.png" frs3 frw frli

# ---- dimming mask -----------------------------------------------------------
$IM -size 8x8 xc:white "${PNG[@]}" "PNG32:$SPR/mask.png"

# ---- high-contrast outline: a white rounded ring, tinted dark and nine-sliced round tiles, slots, buttons --
mask olo 96 96 "roundrectangle 1,1 94,94 30,30"
mask oli 96 96 "roundrectangle 7,7 88,88 24,24"
subtract olr olo oli
paint olp olr xc:white
stack "$SPR/outline.png" olp

# ---- right / wrong marks: different shapes, not only different hues --------
mark() { # OUT TOP BOTTOM GLYPH-DRAW
  mask mo 96 96 "circle 48,47 48,4"
  mask mi 96 96 "circle 48,47 48,8"
  mask mg 96 96 "$4"
  shadow ms mo 2 2 "#1c1240" 0.4
  paint mw mo xc:white
  $IM "$T/mw.png" -channel A -evaluate multiply 0.85 +channel "$T/mw.png"
  paint mc mi gradient:"$2"-"$3"
  shadow mgs mg 1.5 2 "#000000" 0.25
  paint mgw mg xc:white
  stack "$1" ms mw mc mgs mgw
}
mark "$SPR/mark_right.png" "#6fe76a" "#1fae4b" \
  "stroke white stroke-width 11 stroke-linecap round stroke-linejoin round fill none polyline 28,49 42,63 69,34"
mark "$SPR/mark_wrong.png" "#ff6f6f" "#dc1f3c" \
  "stroke white stroke-width 11 stroke-linecap round fill none path 'M 32,31 L 64,63 M 64,31 L 32,63'"

# ---- settings switches: a pill track with a round knob, knob right and green when on --
switch() { # OUT TOP BOTTOM KNOB-X
  mask swo 120 64 "roundrectangle 2,2 117,61 30,30"
  mask swi 120 64 "roundrectangle 5,5 114,58 27,27"
  mask swk 120 64 "circle $4,32 $4,8"
  shadow sws swo 1.5 2 "#1c1240" 0.35
  paint swr swo xc:white
  paint swt swi gradient:"$2"-"$3"
  shadow swks swk 1.5 2 "#1c1240" 0.45
  paint swkw swk gradient:"#ffffff"-"#e6e4f2"
  stack "$1" sws swr swt swks swkw
}
switch "$SPR/switch_on.png" "#6fe76a" "#1fae4b" 88
switch "$SPR/switch_off.png" "#b9b6cc" "#8e8aa6" 32

# ---- judged slots carry their mark in a corner, so shape tells them apart too --
marked() { # OUT SLOT MARK
  $IM "$2" \( "$3" -resize 30x30 \) -geometry +67+3 -composite "${PNG[@]}" PNG32:"$1"
}
marked "$SPR/slot_right.png" "$SPR/slot_hint.png" "$SPR/mark_right.png"
marked "$SPR/slot_wrong_marked.png" "$SPR/slot_wrong.png" "$SPR/mark_wrong.png"

# ---- victory banner: arched ribbon with notched tails folded behind -----------
LT="path 'M 134,78 L 14,92 L 58,138 L 14,184 L 134,176 Z'"
RT="path 'M 466,78 L 586,92 L 542,138 L 586,184 L 466,176 Z'"
BAND="path 'M 96,52 Q 300,6 504,52 L 504,150 Q 300,104 96,150 Z'"
mask rtail 600 200 "$LT" "$RT"
mask rfold 600 200 "path 'M 96,150 L 134,176 L 134,141 Z'" "path 'M 504,150 L 466,176 L 466,141 Z'"
mask rband 600 200 "$BAND"
# trims are thin filled bands: ImageMagick 6 closes stroked open curves
mask rtrim 600 200 \
  "path 'M 96,61 Q 300,15 504,61 L 504,65 Q 300,19 96,65 Z'" \
  "path 'M 96,137 Q 300,91 504,137 L 504,141 Q 300,95 96,141 Z'"
mask rtrimc 600 200 "$BAND"
$IM "$T/rtrim.png" "$T/rtrimc.png" -compose multiply -composite "$T/rtrim.png"
mask rglo 600 200 "path 'M 96,54 Q 300,8 504,54 L 504,98 Q 300,52 96,98 Z'"
mask rall 600 200 "$LT" "$RT" "$BAND"
shadow rsh rall 5 6 "#3a0a24" 0.35
paint rt rtail gradient:"#c8203a"-"#941028"
paint rf rfold xc:"#5c0818"
paint rb rband gradient:"#ff5566"-"#d41e3a"
paint rtr rtrim gradient:"#ffe98a"-"#f4b21f"
gloss rg rglo 0.3
stack "$SPR/banner.png" rsh rt rf rb rg rtr

# ---- halo: golden glow with soft rays -----------------------------------------
awk 'BEGIN{ pi=3.14159265; n=16; for(i=0;i<n;i++){ a=2*pi*i/n; d=pi/n*0.42
  printf "path \x27M 256,256 L %.1f,%.1f L %.1f,%.1f Z\x27\n", 256+300*cos(a-d),256+300*sin(a-d),256+300*cos(a+d),256+300*sin(a+d) }}' > "$T/rays.txt"
$IM -size 512x512 xc:black -fill white -draw "$(cat "$T/rays.txt")" -blur 0x6 \
  \( -size 512x512 radial-gradient:"#ffffff"-"#000000" \) -compose multiply -composite -evaluate multiply 0.55 "$T/hray.png"
$IM -size 512x512 radial-gradient:"#ffffff"-"#000000" -sigmoidal-contrast 3,0% -evaluate pow 1.6 "$T/hglow.png"
$IM "$T/hglow.png" "$T/hray.png" -compose screen -composite "$T/halpha.png"
$IM "$T/halpha.png" \( -size 512x512 radial-gradient:"#fff6c2"-"#ffb400" \) +swap -alpha off -compose CopyOpacity -composite \
  "${PNG[@]}" "PNG32:$SPR/halo.png"

# ---- particles: white glow dot and sparkle star (tinted in game) -------------
$IM -size 64x64 radial-gradient:"#ffffff"-"#000000" -evaluate pow 1.8 -level 0%,85% \
  \( +clone -fill white -colorize 100 \) +swap -alpha off -compose CopyOpacity -composite "${PNG[@]}" "PNG32:$SPR/spark.png"
mask stm 64 64 "path 'M 32,2 Q 35,29 62,32 Q 35,35 32,62 Q 29,35 2,32 Q 29,29 32,2 Z'"
$IM -size 64x64 radial-gradient:"#ffffff"-"#000000" -evaluate pow 2.5 -evaluate multiply 0.6 "$T/stg.png"
$IM "$T/stm.png" "$T/stg.png" -compose lighten -composite \( +clone -fill white -colorize 100 \) +swap \
  -alpha off -compose CopyOpacity -composite "${PNG[@]}" "PNG32:$SPR/star.png"

# ---- icons ----------------------------------------------------------------------
# the coin: a plain gold piece with a star, drawn here (the set's coin carries a building)
mask co 128 128 "circle 64,64 64,6"
mask ci 128 128 "circle 64,64 64,16"
mask cst 128 128 "path 'M 64,30 L 73.5,51 L 96,53.5 L 79,68.5 L 84,91 L 64,79.5 L 44,91 L 49,68.5 L 32,53.5 L 54.5,51 Z'"
mask cgl 128 128 "ellipse 58,38 34,16 0,360"
paint crim co gradient:"#ffd34d"-"#d98a0b"
paint cface ci gradient:"#ffe27a"-"#f5a914"
shadow cstsh cst 1 2 "#a05a00" 0.55
paint cstar cst gradient:"#fff6c9"-"#ffd447"
$IM "$T/cgl.png" "$T/ci.png" -compose multiply -composite "$T/cglm.png"
alpha cg cglm white 0.35
stack "$T/coin.png" crim cface cg cstsh cstar
iconize "$T/coin.png" "$ICO/coin.png" 128
emoji light-bulb "$ICO/hint.png" 128 4
# a red bomb, so it stands out on the purple tool button
node emoji.js bomb "$T/bomb.svg" --swap "#533566=#a8102c,#6b438b=#f0405a"
rsvg-convert -w 120 -h 120 "$T/bomb.svg" -o "$T/bomb.png"
iconize "$T/bomb.png" "$ICO/delete.png" 128
# a warm gold gear, so settings does not look greyed out
node emoji.js gear "$T/gear.svg" --swap "#998ea4=#c8640a,#b4acbc=#f08a12,#cdc4d6=#ffc447"
rsvg-convert -w 120 -h 120 "$T/gear.svg" -o "$T/gear.png"
iconize "$T/gear.png" "$ICO/settings.png" 128
emoji shopping-bags "$ICO/shop.png" 128 4
emoji wrapped-gift "$ICO/gift.png" 128 4
emoji clapper-board "$ICO/video.png" 128 4
emoji locked "$ICO/lock.png" 128 4
# play and back are white glyphs drawn here so they sit on any coloured button
mask play 128 128 "stroke white stroke-width 14 stroke-linejoin round fill white polygon 46,32 98,64 46,96"
paint playw play xc:white
iconize "$T/playw.png" "$ICO/play.png" 128
mask back 128 128 "stroke white stroke-width 18 stroke-linecap round stroke-linejoin round fill none polyline 60,30 26,64 60,98" \
  "stroke white stroke-width 18 stroke-linecap round line 30,64 102,64"
paint backw back xc:white
iconize "$T/backw.png" "$ICO/back.png" 128

# leaves for the sweep transition: whole emoji and single leaves cut from the set
node emoji.js maple-leaf "$T/l1.svg"
node emoji.js fallen-leaf "$T/l2.svg" --paths 0,1 --view 14.4,2.8 16.2,28 --swap "#f8312f=#ff9f1c,#ca0b4a=#d2640a"
node emoji.js leaf-fluttering-in-wind "$T/l3.svg" --paths 2.1,3.1 --view 3.8,13.8 22,17
for i in 1 2 3; do
  rsvg-convert -w 240 -h 240 --keep-aspect-ratio "$T/l$i.svg" -o "$T/l$i.png"
  $IM "$T/l$i.png" -background none -gravity center -extent 240x240 "$T/l${i}e.png"
  iconize "$T/l${i}e.png" "$ICO/leaf_$i.png" 256
done
# ---- the window's icon: a letter tile holding a Q --------------------------------
$IM "$SPR/tile.png" -resize 256x256 \( -background none -fill white -font "$FONT" -pointsize 200 label:Q -trim +repage \
  \( +clone -background "#8a3a00" -shadow 60x3+0+4 \) +swap -background none -layers merge +repage \) \
  -gravity center -geometry +0-10 -composite "${PNG[@]}" "PNG32:$ICO/app.png"
echo "art built"
