#!/usr/bin/env bash
# Sets up, then runs the client against a local update server and game server.
set -euo pipefail
cd "$(dirname "$0")"
./setup.sh
exec tools/run-local.sh "$@"
