#!/usr/bin/env bash
# Publishes the player as it ships (precompiled), builds the plain window program and the measurement, then
# measures start-up and close of both in turn under a virtual display. Arguments go to the measurement:
# [runs] [seconds shown before closing]. With a sound server reachable, the player's close includes its sound device.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet publish src/Player/Player.csproj -c Release -r linux-x64 --self-contained false -o "$out/player" --nologo -v q >/dev/null
for p in bench/PlainWindow/PlainWindow.csproj bench/StartQuit/StartQuit.csproj; do
  dotnet build "$p" -c Release --nologo -v q >/dev/null
done
xvfb-run -a -s "-screen 0 1280x720x24" bench/StartQuit/bin/Release/net10.0/start-quit \
  "$out/player" bench/PlainWindow/bin/Release/net10.0 "$@"
