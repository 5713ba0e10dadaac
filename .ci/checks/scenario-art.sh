#!/usr/bin/env bash
# The scenario's committed cursors, spots, GIF, frames and gallery pictures must be what tools/ArtGen makes now.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run --project tools/ArtGen/ArtGen.csproj --no-build -- scenario --check
