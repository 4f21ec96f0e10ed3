#!/bin/sh
# Contact sheet: sheet.sh OUT.png SCALE FILE.svg... — renders each picture at SCALE and tiles them, labelled.
out=$1; scale=$2; shift 2
tmp=$(mktemp -d)
i=0
for f in "$@"; do
  i=$((i+1)); n=$(printf %03d $i)
  name=$(basename "$f" .svg)
  rsvg-convert -z "$scale" "$f" -o "$tmp/$n-$name.png" || echo "FAILED $f"
done
montage -label '%t' "$tmp"/*.png -tile 6x -geometry '+12+12' -background '#46604a' -fill white -pointsize 14 "$out"
rm -rf "$tmp"
