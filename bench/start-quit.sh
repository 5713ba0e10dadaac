#!/usr/bin/env bash
# Builds the player, the plain window program and the measurement in Release, then measures start-up and shutdown
# of both in turn under a virtual display. Arguments go to the measurement: [runs] [seconds shown before closing].
set -euo pipefail
cd "$(dirname "$0")/.."
for p in src/Player/Player.csproj bench/PlainWindow/PlainWindow.csproj bench/StartQuit/StartQuit.csproj; do
  dotnet build "$p" -c Release --nologo -v q >/dev/null
done
exec xvfb-run -a -s "-screen 0 1280x720x24" bench/StartQuit/bin/Release/net10.0/start-quit \
  src/Player/bin/Release/net10.0 bench/PlainWindow/bin/Release/net10.0 "$@"
