#!/usr/bin/env bash
# Prints the loudness of every sound under resources/Audio (EBU R128, measured by ffmpeg's ebur128 filter):
# integrated loudness (only defined for sounds of 0.4 s or more), the loudest momentary (400 ms) loudness
# and the true peak.
set -euo pipefail
DIR="$(cd "$(dirname "$0")/../../resources/Audio" && pwd)"
printf '| file | seconds | integrated LUFS | momentary max LUFS | true peak dBTP |\n|---|---:|---:|---:|---:|\n'
for file in "$DIR"/*.ogg; do
  ffmpeg -hide_banner -nostats -i "$file" -af apad=pad_dur=0.5,ebur128=peak=true:metadata=1,ametadata=print:key=lavfi.r128.M:file=- \
    -f null - 2>&1 | awk -v name="$(basename "$file")" -v secs="$(soxi -D "$file")" '
      /lavfi.r128.M=/ { split($0, kv, "="); if (n++ == 0 || kv[2] + 0 > mmax) mmax = kv[2] + 0 }
      /Integrated loudness:/ { getline; integrated = $2 }
      /True peak:/ { getline; peak = $2 }
      END { printf "| %s | %.2f | %s | %.1f | %s |\n", name, secs, (secs >= 0.4 ? integrated : "-"), mmax, peak }'
done
