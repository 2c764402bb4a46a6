#!/usr/bin/env bash
# The files a player downloads, in dist/release/ (or $PUBLISH_DIR/release/): tools/publish.sh's folder for each
# platform packed into one archive named with the game's version, and SHA256SUMS beside them.
#   Quibbleton-VERSION-linux-x64.tar.gz   the folder Quibbleton-VERSION-linux-x64/, executable at its top
#   Quibbleton-VERSION-win-x64.zip        Quibbleton.exe at the top
#   Quibbleton-VERSION-osx-arm64.zip      Quibbleton.app at the top
# tools/release/check.sh then plays them.
# Usage: tools/release.sh
set -euo pipefail
cd "$(dirname "$0")/.."
publish_dir=${PUBLISH_DIR:-dist}
release=$publish_dir/release
version=$(dotnet msbuild game -getProperty:Version)

# The three build in folders of their own, so at once.
logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
pids=()
for rid in linux-x64 win-x64 osx-arm64; do
    PUBLISH_DIR=$publish_dir tools/publish.sh "$rid" > "$logs/$rid" 2>&1 &
    pids+=($!)
done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=1; done
cat "$logs"/*
((status == 0)) || { echo "a platform failed to build"; exit 1; }
# The pictures ship as 256-colour PNGs: flat artwork shows no difference, and the downloads are half the size.
# Quantised once, in the Linux folder, then copied to the other two; a card pngquant cannot better stays as it is.
command -v pngquant > /dev/null || { echo "pngquant is missing (apt-get install pngquant): the downloads need it"; exit 1; }
find "$publish_dir/linux-x64/resources" -name '*.png' -print0 |
    xargs -0 -P "$(nproc)" -n 40 pngquant --quality 80-98 --speed 11 --skip-if-larger --strip --force --ext .png || true
for into in "$publish_dir/win-x64/resources" "$publish_dir/osx-arm64/Quibbleton.app/Contents/MacOS/resources"; do
    cp -r "$publish_dir/linux-x64/resources/." "$into/"
done
rm -rf "$release"
mkdir -p "$release"
name=Quibbleton-$version
# Each archive is packed by one core, so the three at once.
tar -C "$publish_dir" --sort=name --owner=0 --group=0 --numeric-owner --transform "s|^linux-x64|$name-linux-x64|" \
    -czf "$release/$name-linux-x64.tar.gz" linux-x64 &
pids=($!)
for rid in win-x64 osx-arm64; do
    archive=$(realpath "$release")/$name-$rid.zip
    (cd "$publish_dir/$rid" && zip -qrX "$archive" .) &
    pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid" || status=1; done
((status == 0)) || { echo "an archive could not be packed"; exit 1; }
(cd "$release" && sha256sum -- *.tar.gz *.zip > SHA256SUMS)
ls -l "$release" | awk 'NR > 1 { printf "%s  %.1f MB\n", $NF, $5 / 1e6 }'
