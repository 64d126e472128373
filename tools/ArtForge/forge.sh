#!/usr/bin/env bash
# Redraws every sprite under assets/ and the Icons section of assets/CREDITS.md;
# contact sheets for looking at the result go to /tmp/artforge (see README.md).
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
if ! command -v pngquant >/dev/null; then
    echo "ArtForge needs pngquant to compress the PNGs: apt-get install pngquant" >&2
    exit 1
fi
npm ci --prefix "$here" --no-audit --no-fund --loglevel=error
cd "$here/../.."
dotnet run --project "$here" -c Release -- "$@"
