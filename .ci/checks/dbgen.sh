#!/usr/bin/env bash
# The committed database documents, maps and events must be what tools/DbGen writes now: run it on a copy of the
# content folder (and of the tile list it writes) and compare.
set -euo pipefail
cd "$(dirname "$0")/../.."
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$tmp/tools/TileGen"
cp -r content "$tmp/content"
cp tools/TileGen/tiles.json "$tmp/tools/TileGen/tiles.json"
dotnet run --project tools/DbGen/DbGen.csproj --no-build -- "$tmp/content" > /dev/null
if ! diff -rq content/Storage "$tmp/content/Storage" > "$tmp/diff.txt" || ! cmp -s tools/TileGen/tiles.json "$tmp/tools/TileGen/tiles.json"; then
    cat "$tmp/diff.txt" >&2
    echo "content is stale: run dotnet run --project tools/DbGen -- content" >&2
    exit 1
fi
echo "database documents are fresh"
