#!/usr/bin/env bash
# Builds the SDK demo and the content server, starts the server (it answers the demo's login check) on a free loopback
# port, runs the demo pointed at it, and stops the server when the demo exits. SIGINT, SIGTERM or SIGHUP ends both
# within five seconds. The server's output is kept in ~/.local/state/corlune/demo-server.log.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/run-support.sh

demo=src/VeylaSDK.Demo/bin/Release/net10.0/veylasdk-demo.dll
content_server=tools/ContentServer/bin/Release/net10.0/ContentServer.dll
build run-demo "$demo" "$content_server" -- src/VeylaSDK.Demo/VeylaSDK.Demo.csproj tools/ContentServer/ContentServer.csproj

claim_logs run-demo demo-server
server_log="$logs/demo-server$log_suffix.log"
# The server needs a folder to serve; the login check is all the demo asks of it.
mkdir -p obj/run-demo-site
start_server "$server_log" dotnet "$content_server" --root obj/run-demo-site --port 0
first_match origin "$server_log" 'http://127\.0\.0\.1:[0-9]+' "$server"
echo "run-demo: login check at $origin/sdk/api/login.php (the server's output: $server_log)"

CORLUNE_DEMOLOGINCHECKURL="$origin" run_waited dotnet "$demo" "$@"
