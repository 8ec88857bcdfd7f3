#!/usr/bin/env bash
# Sets up, then runs the client against a local update server and game server (tools/run-local.sh).
set -euo pipefail
cd "$(dirname "$0")"
# The wait for the lock and the set-up end with the script on SIGINT, SIGTERM or SIGHUP, as the run itself does.
source tools/run-support.sh
# Under the build lock of tools/run-local.sh, so that a second run waits for the first one's restore instead of racing
# it; held by this shell only, not by a build server the restore leaves running.
mkdir -p obj
exec 9>obj/run-build.lock
run_waited flock 9
run_waited ./setup.sh 9>&-
exec 9>&-
exec tools/run-local.sh "$@"
