#!/usr/bin/env bash
# Builds the game and starts it. Options are passed on: try ./play.sh --help
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/prepare.sh"

require_dotnet
install_missing "${GAME_PACKAGES[@]}"
echo "Building Mirewood..."
report=$(dotnet build "$root/src/Mirewood.Desktop" -c Release -v quiet) || { echo "$report" >&2; exit 1; }
exec dotnet "$root/artifacts/bin/Mirewood.Desktop/release/mirewood.dll" "$@"
