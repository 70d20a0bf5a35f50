#!/usr/bin/env bash
# Runs the game; under Xvfb when there is no display.
set -euo pipefail
cd "$(dirname "$0")"
need=()
command -v xvfb-run >/dev/null || need+=(xvfb xauth)
if [ ${#need[@]} -gt 0 ] && [ -z "${DISPLAY:-}" ]; then
  if [ "$(id -u)" = 0 ]; then apt-get update -qq && apt-get install -y -qq "${need[@]}"; else sudo apt-get update -qq && sudo apt-get install -y -qq "${need[@]}"; fi
fi
./tools/build-content.sh
dotnet build desktop/Desktop.csproj -c Release -nologo -v q
if [ -n "${DISPLAY:-}" ]; then
  exec dotnet desktop/bin/Release/net10.0/StyleContest.dll "$@"
else
  exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet desktop/bin/Release/net10.0/StyleContest.dll "$@"
fi
