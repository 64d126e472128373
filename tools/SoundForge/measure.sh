#!/usr/bin/env bash
# Prints a Markdown table of every sound under the store's Sound folder, as sox measures it:
# length, RMS and peak in dBFS, the first and last sample (both should be near zero) and size.
# Usage: measure.sh [assets folder]   (default: ./assets)
set -euo pipefail

assets="${1:-assets}"
echo "| key | length (s) | RMS (dBFS) | peak (dBFS) | first / last sample | size (KiB) |"
echo "|---|---:|---:|---:|---:|---:|"
total=0
while IFS= read -r file; do
    key="${file#"$assets/"}"
    key="${key%.ogg}"
    stats="$(sox "$file" -n stat 2>&1)"
    ends="$(sox "$file" -t dat - | awk '!/^;/ { if (first == "") first = $2; last = $2 } END { printf "%.4f / %.4f", first, last }')"
    bytes="$(stat -c %s "$file")"
    total=$((total + bytes))
    echo "$stats" | awk -v key="$key" -v ends="$ends" -v bytes="$bytes" '
        /^Length/ { length_s = $3 }
        /^Maximum amplitude/ { max = $3 }
        /^Minimum amplitude/ { min = -$3 }
        /^RMS +amplitude/ { rms = $3 }
        END {
            peak = max > min ? max : min
            printf "| `%s` | %.3f | %.1f | %.1f | %s | %.0f |\n", key, length_s, 20 * log(rms) / log(10), 20 * log(peak) / log(10), ends, bytes / 1024
        }'
done < <(find "$assets/Sound" -name '*.ogg' | sort)
awk -v total="$total" 'BEGIN { printf "\nTotal of %s/Sound: %.2f MiB (%d bytes)\n", "'"$assets"'", total / 1048576, total }'
