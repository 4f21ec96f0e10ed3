#!/usr/bin/env bash
# Builds (Release) and starts Shelterfall. Every argument goes to the game: ./run.sh --help lists them.
set -euo pipefail
cd "$(dirname "$0")"
scripts/ensure-deps.sh fonts-noto-cjk
dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v q -clp:ErrorsOnly >&2
export SHELTERFALL_LAUNCHER="$PWD/run.sh"   # the menu entry (--install-desktop-entry) starts the game through this script
exec dotnet "src/Desktop/bin/Release/net10.0/Shelterfall.dll" "$@"
