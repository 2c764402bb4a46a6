#!/usr/bin/env bash
# Synthesises every effect under resources/Audio with sox and renders the music with fluidsynth.
# -R fixes sox's random seed and fluidsynth renders the same notes the same way,
# so the same tools give byte-identical files run to run.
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

# ---- music: two pieces written in ABC (music.abc on the menu, music_game.abc in play), played by
# the General MIDI bank through fluidsynth. The piece is rendered once with its tails (fluidsynth
# stops only when every voice and the reverb have died away), then the part past one loop length
# is mixed back over the start: what rings across the loop point is heard at the loop's start,
# exactly as a second pass would hear it, so the loop has no seam.
SF2=/usr/share/sounds/sf2/FluidR3_GM.sf2
MUSIC_LUFS=-17                   # integrated loudness of each loop; the scene plays music at half volume
piece() { # NAME LOOP_SAMPLES
  local name=$1 loop=$2
  abc2midi "$HERE/$name.abc" -o "$T/$name.mid" -silent > /dev/null
  fluidsynth -ni -q -F "$T/$name.raw.wav" -T wav -O float -r 44100 "$SF2" "$T/$name.mid" > /dev/null
  sox -V1 "$T/$name.raw.wav" "$T/$name.later.wav" pad "${loop}s"
  sox -V1 -m "$T/$name.raw.wav" "$T/$name.later.wav" "$T/$name.twice.wav"
  sox -V1 "$T/$name.twice.wav" "$T/$name.loop.wav" trim "${loop}s" "${loop}s"
  local measured
  measured=$(ffmpeg -hide_banner -nostats -i "$T/$name.loop.wav" -af ebur128 -f null - 2>&1 |
    awk '/Integrated loudness:/{getline; print $2}')
  sox -V1 "$T/$name.loop.wav" -C 3 "$OUT/$name.ogg" gain "$(awk -v m="$measured" -v t=$MUSIC_LUFS 'BEGIN{printf "%.2f", t - m}')"
}
piece music $((72 * 3 * 26460))      # 72 bars of 3/4 at 100 bpm (26460 samples a beat): 129.6 s
piece music_game $((48 * 4 * 33075)) # 48 bars of 4/4 at 80 bpm (33075 samples a beat): 144 s
echo "sound built"
