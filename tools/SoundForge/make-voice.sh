#!/usr/bin/env bash
# The smith's greeting, 欢迎来到铁匠铺！ ("Welcome to the smithy!"), spoken by espeak-ng and
# warmed by sox into a deeper, friendlier voice in a small room.
# Usage: make-voice.sh [folder]   (default: ./assets; writes FOLDER/Sound/tavrin/CN/Sn_Tavrin_02.wav)
set -euo pipefail

assets="${1:-assets}"
out="$assets/Sound/tavrin/CN/Sn_Tavrin_02.wav"
# The same RMS level as the synthesised effects (Effects/EffectMaster.cs).
target_rms_db=-20
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# espeak-ng's plain "cmn" voice turns the characters into pinyin and then reads that pinyin
# through its English rules ("huan five ying two…"), so the line is given as pinyin with tone
# numbers to the Mandarin voice that reads latin letters as pinyin. -p 32 lowers the voice's
# pitch, -s 135 slows it to an unhurried, friendly pace.
espeak-ng -v cmn-latn-pinyin -p 32 -s 135 -w "$work/raw.wav" "huan1 ying2 lai2 dao4 tie3 jiang4 pu4!"

# silence … reverse …  trims espeak's leading and trailing silence
# pitch -250           2.5 semitones down, formants too: a bigger chest behind the voice
# highpass, bass       no rumble, a little more warmth around 180 Hz
# equalizer, lowpass   softens the synthetic buzz around 3 kHz and the fizz at the top
# pad, reverb          a small wooden room, with space after the last word for its tail
# compand              evens the syllables so the line sits at the effects' level unclipped
sox -R "$work/raw.wav" -r 44100 "$work/warm.wav" \
    silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse \
    pitch -250 \
    highpass 80 bass +3 180 \
    equalizer 3000 1.2q -2 lowpass 7500 \
    pad 0.01 0.35 reverb 18 60 25 \
    compand 0.005,0.12 -70,-70,-40,-30,-20,-15,0,-9 -3

rms="$(sox "$work/warm.wav" -n stat 2>&1 | awk '/^RMS +amplitude/ { print $3 }')"
gain="$(awk -v rms="$rms" -v target="$target_rms_db" 'BEGIN { printf "%.2f", target - 20 * log(rms) / log(10) }')"
mkdir -p "$(dirname "$out")"
sox -R "$work/warm.wav" -b 16 "$out" gain "$gain" fade q 0.01 -0 0.15

peak="$(sox "$out" -n stat 2>&1 | awk '/^Maximum amplitude/ { max = $3 } /^Minimum amplitude/ { min = -$3 } END { print (max > min ? max : min) }')"
if awk -v peak="$peak" 'BEGIN { exit !(peak > 10 ^ (-1 / 20)) }'; then
    echo "The voice line peaks above -1 dBFS ($peak): soften the compand." >&2
    exit 1
fi
echo "Sound/tavrin/CN/Sn_Tavrin_02 written (gain $gain dB, peak $peak)"
