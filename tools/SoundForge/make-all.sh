#!/usr/bin/env bash
# Re-makes every sound of the game: renders the WAV masters, compresses them into
# assets/Sound/**.ogg, checks the music's loop join in the shipped file and prints the
# measurements of every file. Needs the .NET SDK, python3, and Debian's espeak-ng, sox and
# vorbis-tools.
# Usage: tools/SoundForge/make-all.sh   (from anywhere)
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
cd "$here/../.."
assets=assets
masters="$(mktemp -d)"
trap 'rm -rf "$masters"' EXIT

dotnet run --project "$here" -c Release -- "$masters"
"$here/make-voice.sh" "$masters"
"$here/encode.sh" "$masters" "$assets"
"$here/check-loop.sh" "$assets" "$here/loop-join.png"
"$here/measure.sh" "$assets"
