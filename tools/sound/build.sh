#!/usr/bin/env bash
# Synthesises every sound under resources/Audio with sox. -R fixes the random seed,
# so the same sox gives byte-identical files run to run.
set -euo pipefail
HERE="$(cd "$(dirname "$0")" && pwd)"
OUT="$HERE/../../resources/Audio"
mkdir -p "$OUT"
T="$(mktemp -d)"; trap 'rm -rf "$T"' EXIT
sox() { command sox -R "$@"; }             # fixed seed for noise and dither, every call

IN=(-r 44100 -n)                         # synth input at the output rate: no resampling
R=(-r 44100 -b 16)
F=(-r 44100 -e floating-point -b 32 -c 1)   # float stems keep headroom while mixing
ogg() { sox "$1" -C 4 "$OUT/$2"; }       # Vorbis quality 4

# ---- effects (mono) ------------------------------------------------------------
sox "${IN[@]}" "${R[@]}" -c 1 "$T/tap.wav" synth 0.025 sine 2200 fade q 0.001 0.025 0.022 lowpass 6000 gain -6
ogg "$T/tap.wav" tile_tap.ogg

sox "${IN[@]}" "${R[@]}" -c 1 "$T/slot.wav" synth 0.09 sine 700-350 fade q 0.002 0.09 0.08 gain -4
ogg "$T/slot.wav" slot_tap.ogg

sox "${IN[@]}" "${R[@]}" -c 1 "$T/success.wav" synth 0.9 pluck C5 pluck E5 pluck G5 pluck C6 \
  delay 0 0.11 0.22 0.33 remix - fade 0 1.23 0.5 norm -3
ogg "$T/success.wav" success.ogg

sox "${IN[@]}" "${R[@]}" -c 1 "$T/fail.wav" synth 0.4 sawtooth 110 sawtooth 117 remix - lowpass 900 \
  fade q 0.01 0.4 0.15 norm -6
ogg "$T/fail.wav" fail.ogg

# coin: two square blips; peaks kept at -6 dB so ten overlapping ones do not clip
sox "${IN[@]}" "${F[@]}" "$T/coin0.wav" synth 0.07 square B5 gain -3 lowpass 5000 : \
  synth 0.45 square E6 fade 0 0.45 0.4 gain -3 lowpass 5000
sox "$T/coin0.wav" "${R[@]}" "$T/coin.wav" norm -7.4   # Vorbis overshoots square edges by about 1 dB
ogg "$T/coin.wav" coin.ogg

# tool: rising airy whoosh under a shimmering high arpeggio
sox "${IN[@]}" "${F[@]}" "$T/whoosh.wav" synth 0.7 pinknoise fade h 0.3 0.7 0.35 highpass 1500 lowpass 7000 \
  phaser 0.8 0.74 3 0.4 0.6 -t norm -1
sox "${IN[@]}" "${F[@]}" "$T/shimmer.wav" synth 0.55 sine C7 sine E7 sine G7 sine C8 delay 0.05 0.1 0.15 0.2 \
  remix - fade q 0.005 0.75 0.45 tremolo 22 50 norm -1
sox -m -v 0.5 "$T/whoosh.wav" -v 0.6 "$T/shimmer.wav" "${R[@]}" "$T/tool.wav" pad 0 0.25 gain -6 reverb 30 50 60 norm -4
ogg "$T/tool.wav" tool.ogg

# fireworks: a low thump, then crackles scattered by per-channel delays
sox "${IN[@]}" "${F[@]}" "$T/boom.wav" synth 0.35 brownnoise fade q 0.002 0.35 0.32 lowpass 700 norm -1
sox -r 44100 -c 24 -n -e floating-point -b 32 "$T/crk.wav" synth 0.006 whitenoise fade q 0.0005 0.006 0.005 \
  highpass 2500 delay 0.10 0.13 0.15 0.19 0.22 0.24 0.27 0.31 0.33 0.36 0.40 0.43 0.47 0.50 0.55 0.58 0.62 0.67 0.71 0.76 0.82 0.88 0.95 1.02 \
  remix 1v1,2v0.6,3v0.9,4v0.5,5v0.8,6v0.7,7v1,8v0.4,9v0.8,10v0.6,11v0.9,12v0.5,13v0.7,14v0.4,15v0.6,16v0.5,17v0.45,18v0.4,19v0.35,20v0.3,21v0.3,22v0.25,23v0.2,24v0.15 \
  norm -1
sox -m -v 0.6 "$T/boom.wav" -v 0.4 "$T/crk.wav" "${R[@]}" "$T/fw.wav" pad 0 0.3 gain -6 reverb 40 50 70 fade 0 1.3 0.3 norm -4
ogg "$T/fw.wav" fireworks.ogg

# letter click: a short woody knock (damped low tone plus a filtered tick)
sox "${IN[@]}" "${F[@]}" "$T/knock.wav" synth 0.04 sine 520 fade l 0 0.04 0.038 norm -1
sox "${IN[@]}" "${F[@]}" "$T/tick.wav" synth 0.008 whitenoise fade q 0 0.008 0.007 bandpass 2600 1.2 norm -1
sox -m -v 0.7 "$T/knock.wav" -v 0.35 "$T/tick.wav" "${R[@]}" "$T/click.wav" norm -8
ogg "$T/click.wav" letter_click.ogg

# play: upward whoosh that lands on a bright major chord
sox "${IN[@]}" "${F[@]}" "$T/pw.wav" synth 0.45 pinknoise fade h 0.35 0.45 0.1 highpass 900 lowpass 6000 norm -1
sox "${IN[@]}" "${F[@]}" "$T/pc.wav" synth 1.0 pluck G5 pluck C6 pluck E6 pluck G6 delay 0.30 0.34 0.38 0.42 remix - \
  fade 0 1.0 0.5 norm -1
sox -m -v 0.35 "$T/pw.wav" -v 0.8 "$T/pc.wav" "${R[@]}" "$T/play.wav" pad 0 0.2 gain -6 reverb 25 50 50 norm -3
ogg "$T/play.wav" play.ogg

# ---- music: I-vi-IV-V in C at 90 bpm, eight bars, one loop = 32 beats ----------
BEAT=29400                     # samples per beat at 44.1 kHz and 90 bpm
LOOP=$((32 * BEAT))            # 940800 samples = 21.33 s
N=0
note() { # LAYER START_BEAT SYNTH_ARGS... : one note file of a layer
  local layer=$1 start=$2; shift 2
  N=$((N + 1))
  sox "${IN[@]}" "${F[@]}" "$T/$layer.$N.wav" "$@" pad "$(awk -v b="$start" -v s=$BEAT 'BEGIN{printf "%ds", b*s}')"
  echo "$T/$layer.$N.wav" >> "$T/$layer.list"; }
chords=("C3 C4 E4 G4" "A2 A3 C4 E4" "F2 F3 A3 C4" "G2 G3 B3 D4")
arps=("C5 E5 G5 E5 C5 E5 G5 E5" "A4 C5 E5 C5 A4 C5 E5 C5" "F4 A4 C5 A4 F4 A4 C5 A4" "G4 B4 D5 B4 G4 B4 D5 B4")
for bar in 0 1 2 3 4 5 6 7; do
  read -r bass p1 p2 p3 <<< "${chords[$((bar % 4))]}"
  b=$((bar * 4))
  # soft pad: the triad, swelling in and out over the bar
  note pad $b synth 3.2 sine "$p1" sine "$p2" sine "$p3" triangle "$p1" remix 1v0.3,2v0.3,3v0.3,4v0.1 \
    fade q 0.6 3.2 1.2 lowpass 1500
  # bass on beats 1 and 3
  note bass $b synth 1.8 pluck "$bass" fade 0 1.8 0.8 lowpass 700
  note bass $((b + 2)) synth 1.5 pluck "$bass" fade 0 1.5 0.8 lowpass 700 gain -3
  # gentle eighth-note arpeggio, accents on the beat
  i=0
  for n in ${arps[$((bar % 4))]}; do
    note arp "$(awk -v b=$b -v i=$i 'BEGIN{print b + i/2}')" synth 0.9 pluck "$n" fade 0 0.9 0.6 lowpass 3500 \
      gain "$([ $((i % 2)) = 0 ] && echo -2 || echo -5)"
    i=$((i + 1))
  done
done
# melody: BEAT NOTE LENGTH_IN_BEATS
while read -r at n len; do
  d=$(awk -v l="$len" 'BEGIN{print l*0.6667 + 0.5}')
  note mel "$at" synth "$d" sine "$n" triangle "$n" remix 1v0.8,2v0.2 tremolo 5 12 fade q 0.03 "$d" 0.45
done <<'EOF'
0 G5 2
2 E5 1
3 G5 1
4 A5 2
6 G5 1
7 E5 1
8 F5 1
9 A5 1
10 G5 1
11 F5 1
12 D5 2
14 G5 2
16 E5 1
17 G5 1
18 C6 2
20 B5 1
21 A5 1
22 E5 2
24 F5 1
25 E5 1
26 D5 1
27 C5 1
28 D5 2
30 B4 1
31 D5 1
EOF
for layer in pad bass arp mel; do
  # sox mixes at most a few hundred inputs at once; each layer is far below that
  mapfile -t files < "$T/$layer.list"
  sox -m "${files[@]}" "${F[@]}" "$T/$layer.wav" norm -1
done
# stereo: pad and arp spread apart, bass and melody centred
sox -m -v 0.30 "$T/pad.wav" -v 0.42 "$T/bass.wav" -v 0.30 "$T/arp.wav" -v 0.42 "$T/mel.wav" \
  -r 44100 -e floating-point -b 32 -c 1 "$T/dryc.wav"
sox -M "$T/pad.wav" "$T/arp.wav" -r 44100 -e floating-point -b 32 "$T/wide.wav" remix 1v0.12,2v0.18 1v0.18,2v0.12
sox -M "$T/dryc.wav" "$T/dryc.wav" -r 44100 -e floating-point -b 32 "$T/dryc2.wav"
sox -m -v 1 "$T/dryc2.wav" -v 1 "$T/wide.wav" "$T/once.wav"
# two loops overlapped by one loop length, so note tails cross the loop point;
# with reverb, the second loop is one period of a seamless repetition
sox "$T/once.wav" "$T/later.wav" pad "${LOOP}s"
sox -m -v 1 "$T/once.wav" -v 1 "$T/later.wav" "$T/twice.wav" gain -8 reverb 45 50 80 100 10
sox "$T/twice.wav" "$T/loop.wav" trim "${LOOP}s" "${LOOP}s" norm -3
sox "$T/loop.wav" -C 3 "$OUT/music.ogg"
echo "sound built"
