#!/usr/bin/env bash
# Builds the client with its content, starts the update server and the game server on free loopback ports, runs the
# client pointed at them, and stops both servers when the client exits. SIGINT, SIGTERM or SIGHUP ends all three
# within five seconds. The servers' output is kept in ~/.local/state/corlune/ (content-server.log, game-server.log).
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/run-support.sh

out=src/Client/bin/Release/net10.0
content_server=tools/ContentServer/bin/Release/net10.0/ContentServer.dll
game_server=tools/GameServer/bin/Release/net10.0/GameServer.dll
build run-local "$out/corlune.dll" "$content_server" "$game_server" -- \
  src/Client/Client.csproj tools/ContentServer/ContentServer.csproj tools/GameServer/GameServer.csproj

claim_logs run-local content-server game-server
content_log="$logs/content-server$log_suffix.log"
game_log="$logs/game-server$log_suffix.log"
start_server "$content_log" dotnet "$content_server" --root "$out/ContentServer" --port 0
content_pid=$server
start_server "$game_log" dotnet "$game_server" --port 0
first_match web_url "$content_log" 'http://127\.0\.0\.1:[0-9]+/[^ ]*' "$content_pid"
first_match game_address "$game_log" '127\.0\.0\.1:[0-9]+' "$server"
game_port=${game_address##*:}
echo "run-local: update server $web_url, game server 127.0.0.1:$game_port (their output: $content_log, $game_log)"

CORLUNE_WEBURL="$web_url" CORLUNE_SOCKETADDRESS=127.0.0.1 CORLUNE_SOCKETPORT="$game_port" \
  run_waited dotnet "$out/corlune.dll" "$@"
