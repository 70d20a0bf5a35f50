#!/usr/bin/env bash
# Makes content/Generated with the content tool when the tool or the tables it reads have changed.
set -euo pipefail
cd "$(dirname "$0")/.."
inputs=$(cat $(git ls-files tools/ContentTool content 2>/dev/null | grep -v '^content/Generated/' | sort) 2>/dev/null | sha256sum | cut -d' ' -f1)
if [ -f .content-stamp ] && [ "$(cat .content-stamp)" = "$inputs" ] && [ -d content/Generated ] && [ -d published ]; then
  exit 0
fi
echo "Building content..."
dotnet run -c Release --project tools/ContentTool -- all
echo "$inputs" > .content-stamp
