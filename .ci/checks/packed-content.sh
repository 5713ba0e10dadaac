#!/usr/bin/env bash
# The packed assets of content/ are committed; they must be what the packer makes from the documents now.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run --project tools/Packer --no-build -- content --check
