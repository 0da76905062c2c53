#!/usr/bin/env bash
# Everything that CI runs.
set -euo pipefail
cd "$(dirname "$0")"
source tools/prepare.sh

step() { printf '\n== %s\n' "$1"; }
workbench() { dotnet artifacts/bin/Mirewood.Workbench/release/workbench.dll "$@"; }

require_dotnet
install_missing "${GAME_PACKAGES[@]}" xvfb xauth xdotool

step "Formatting"
dotnet tool restore >/dev/null
dotnet csharpier check .

step "Build"
dotnet build -c Release -v quiet

step "Content"
workbench check

step "The whole campaign, played by the bot"
workbench play --levels 1-51

step "The whole campaign again, at a newcomer's pace"
workbench play --levels 1-51 --hesitate 3

step "The first charge, for a newcomer who is slow and misses every other shot"
workbench play --levels 4 --hesitate 5 --miss-every 2

step "A short soak"
workbench soak --frames 40000

step "Kills at random frames, each followed by a start on the same data"
workbench soak --kills 5

step "Tests, with the real executable under Xvfb among them"
dotnet test -c Release --no-build
