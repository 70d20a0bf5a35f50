#!/usr/bin/env bash
# Runs the game, with the local content server beside it (stopped when the game ends); under Xvfb when there is
# no display. The server's port must match "AssetBundlesServer" in content/AppConfig and "AdsHost" in
# content/RemotePriority/adsHost.json.
set -euo pipefail
cd "$(dirname "$0")"
need=()
command -v xvfb-run >/dev/null || need+=(xvfb xauth)
if [ ${#need[@]} -gt 0 ] && [ -z "${DISPLAY:-}" ]; then
  if [ "$(id -u)" = 0 ]; then apt-get update -qq && apt-get install -y -qq "${need[@]}"; else sudo apt-get update -qq && sudo apt-get install -y -qq "${need[@]}"; fi
fi
./tools/build-content.sh
dotnet build desktop/Desktop.csproj -c Release -nologo -v q
dotnet build tools/ContentServer/ContentServer.csproj -c Release -nologo -v q
port="${CONTENT_SERVER_PORT:-47610}"
dotnet tools/ContentServer/bin/Release/net10.0/ContentServer.dll --root published --address 127.0.0.1 --port "$port" &
server=$!
trap 'kill "$server" 2>/dev/null || true; wait "$server" 2>/dev/null || true' EXIT
status=0
if [ -n "${DISPLAY:-}" ]; then
  dotnet desktop/bin/Release/net10.0/StyleContest.dll "$@" || status=$?
else
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet desktop/bin/Release/net10.0/StyleContest.dll "$@" || status=$?
fi
exit $status
