#!/usr/bin/env bash
# Builds everything, checks the formatting and runs all tests, first installing what the window tests need.
set -euo pipefail
cd "$(dirname "$0")"

if [[ $(uname) == Linux ]] && ! { command -v Xvfb && command -v xdotool; } >/dev/null; then
  as_root=()
  [[ $EUID == 0 ]] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends xvfb xdotool
fi

dotnet build --configuration Release --disable-build-servers
dotnet format --verify-no-changes --no-restore
dotnet test --configuration Release --no-build
