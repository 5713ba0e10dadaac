#!/usr/bin/env bash
# Builds the window measurement in Release and runs it under a virtual display: the window backend drawing a
# recorded frame of each gallery against a plain Raylib-cs loop drawing the same quads, in turn in one window.
# Arguments go to the measurement: [rounds] [frames per round] [scene ...].
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build bench/WindowBench/WindowBench.csproj -c Release --nologo -v q >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" bench/WindowBench/bin/Release/net10.0/window-bench "$@"
