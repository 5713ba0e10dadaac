#!/usr/bin/env bash
# The committed tile assets must be what tools/TileGen makes now from the tile images and tools/TileGen/tiles.json.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run --project tools/TileGen/TileGen.csproj --no-build -- --check
