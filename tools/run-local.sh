#!/usr/bin/env bash
# Builds the client with its content, starts the update server and the game server on free loopback ports,
# runs the client pointed at them, and stops both servers when the client exits.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/Client/Client.csproj -c Release --nologo -v q
dotnet build tools/ContentServer/ContentServer.csproj -c Release --nologo -v q
dotnet build tools/GameServer/GameServer.csproj -c Release --nologo -v q

out=src/Client/bin/Release/net10.0
logs=$(mktemp -d)
pids=()
stop() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  # A server still closing its connections after five seconds is ended.
  for _ in $(seq 50); do
    alive=0
    for pid in "${pids[@]}"; do kill -0 "$pid" 2>/dev/null && alive=1; done
    [ "$alive" -eq 0 ] && break
    sleep 0.1
  done
  for pid in "${pids[@]}"; do kill -9 "$pid" 2>/dev/null || true; done
  rm -rf "$logs"
}
trap stop EXIT
trap "exit 130" INT TERM

# Waits (at most 30 s) for the server's first line and prints the part that matches the pattern.
first_match() {
  for _ in $(seq 300); do
    if grep -qoE "$2" "$1" 2>/dev/null; then grep -oE "$2" "$1" | head -1; return 0; fi
    sleep 0.1
  done
  echo "run-local: no start line in $1" >&2
  cat "$1" >&2
  return 1
}

dotnet tools/ContentServer/bin/Release/net10.0/ContentServer.dll --root "$out/ContentServer" --port 0 >"$logs/content.log" 2>&1 &
pids+=($!)
dotnet tools/GameServer/bin/Release/net10.0/GameServer.dll --port 0 >"$logs/game.log" 2>&1 &
pids+=($!)

web_url=$(first_match "$logs/content.log" 'http://127\.0\.0\.1:[0-9]+/[^ ]*')
game_port=$(first_match "$logs/game.log" '127\.0\.0\.1:[0-9]+' | cut -d: -f2)
echo "run-local: update server $web_url, game server 127.0.0.1:$game_port"

CORLUNE_WEBURL="$web_url" CORLUNE_SOCKETADDRESS=127.0.0.1 CORLUNE_SOCKETPORT="$game_port" \
  dotnet "$out/corlune.dll" "$@"
