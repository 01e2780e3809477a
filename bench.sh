#!/usr/bin/env bash
# Publishes the game and prints every measured figure beside its target. Needs Linux with Xvfb and xdotool (see test.sh).
#   ./bench.sh         the figures of game, engine and server, and the server amid twelve crowds, in about sixteen minutes
#   ./bench.sh soak    a million actions of the random player, and a hundred kills of the game while it writes
set -euo pipefail
cd "$(dirname "$0")"

dotnet publish src/ZovChess.Desktop --output artifacts/bench/game --verbosity quiet
dotnet publish bench/ZovChess.Benchmarks --output artifacts/bench/runner --verbosity quiet
game=$PWD/artifacts/bench/game/ZovChess.Desktop
runner=artifacts/bench/runner/ZovChess.Benchmarks

status=0
if [[ ${1:-} == soak ]]; then
  "$runner" random 1000000 || status=1
  "$runner" kill "$game" 100 || status=1
else
  "$runner" figures "$game" || status=1
  dotnet run --configuration Release --project bench/AIChessEngine.Benchmarks || status=1
  dotnet run --configuration Release --project bench/ZovChess.Server.Benchmarks || status=1
fi
exit $status
