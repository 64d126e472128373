#!/usr/bin/env bash
# Plays the music loop into itself (sox concatenation) and shows the samples at the join.
# Usage: check-loop.sh [assets folder] [png path]   (defaults: ./assets, ./loop-join.png)
set -euo pipefail

assets="${1:-assets}"
png="${2:-loop-join.png}"
loop="$assets/Sound/tavrin/bh_fire.ogg"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

sox "$loop" "$loop" "$work/joined.wav"
samples="$(soxi -s "$loop")"
python3 "$(dirname "$0")/check_loop.py" "$work/joined.wav" "$samples" "$png"
