#!/usr/bin/env bash
# Compresses the rendered WAV masters into the Ogg Vorbis files the game ships (raylib plays
# both; Vorbis is about a tenth of the size). A fixed stream serial keeps every run byte-identical.
# Usage: encode.sh MASTERS ASSETS   (each MASTERS/Sound/KEY.wav -> ASSETS/Sound/KEY.ogg)
set -euo pipefail

masters="$1"
assets="$2"
# Quality 6 (about 100 kbit/s for mono): below it the codec's ringing lifts the first samples
# of the short effects off the silence they start on (a faint click at quality 4).
quality=6
while IFS= read -r master; do
    key="${master#"$masters/"}"
    key="${key%.wav}"
    out="$assets/$key.ogg"
    mkdir -p "$(dirname "$out")"
    oggenc --quiet --quality "$quality" --serial 1 --output "$out" "$master"
    rm -f "$assets/$key.wav"
done < <(find "$masters/Sound" -name '*.wav' | sort)
