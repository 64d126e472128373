#!/usr/bin/env bash
# Re-makes every sound of the game into assets/Sound, checks the music's loop join and prints
# the measurements of every file. Needs the .NET SDK, python3, and Debian's espeak-ng and sox.
# Usage: tools/SoundForge/make-all.sh   (from anywhere)
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
cd "$here/../.."
assets=assets

dotnet run --project "$here" -c Release -- "$assets"
"$here/make-voice.sh" "$assets"
"$here/check-loop.sh" "$assets" "$here/loop-join.png"
"$here/measure.sh" "$assets"
