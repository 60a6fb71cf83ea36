#!/usr/bin/env bash
# Builds the game as one folder that runs on a linux-x64 machine without .NET installed:
# the runtime, the native window library, the data files and the `precinct-zero` launcher.
# Usage: tools/release.sh [OUTPUT_FOLDER]   (default: release/precinct-zero-linux-x64)
set -euo pipefail
cd "$(dirname "$0")/.."

out="${1:-release/precinct-zero-linux-x64}"
rm -rf "$out"
# English only: the command-line library's translated messages would otherwise add a dozen folders.
# Compiled ahead of time: the level's first frames and the frames of play no longer wait for the JIT
# (level 0 headless: load 0.39 s -> 0.33 s, median frame 0.26 ms -> 0.16 ms).
dotnet publish src/Desktop -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true \
  -p:SatelliteResourceLanguages=en -p:DebugType=embedded -o "$out" >/dev/null
for need in precinct-zero libraylib.so data/levels data/weapons assets; do
  [ -e "$out/$need" ] || { echo "release: $out/$need is missing" >&2; exit 1; }
done
echo "release: $out ($(du -sh "$out" | cut -f1)); start it with $out/precinct-zero"
