#!/usr/bin/env bash
# Builds the SDK demo and the content server, starts the server (it answers the demo's login check) on a free
# loopback port, runs the demo pointed at it, and stops the server when the demo exits.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/VeylaSDK.Demo/VeylaSDK.Demo.csproj -c Release --nologo -v q
dotnet build tools/ContentServer/ContentServer.csproj -c Release --nologo -v q

work=$(mktemp -d)
server=""
stop() {
  if [ -n "$server" ]; then
    kill "$server" 2>/dev/null || true
    # A server still closing its connections after five seconds is ended.
    for _ in $(seq 50); do kill -0 "$server" 2>/dev/null || break; sleep 0.1; done
    kill -9 "$server" 2>/dev/null || true
  fi
  rm -rf "$work"
}
trap stop EXIT
trap "exit 130" INT TERM

mkdir "$work/site"
dotnet tools/ContentServer/bin/Release/net10.0/ContentServer.dll --root "$work/site" --port 0 >"$work/server.log" 2>&1 &
server=$!

# Waits (at most 30 s) for the server's start line, which names its address.
origin=""
for _ in $(seq 300); do
  origin=$(grep -oE 'http://127\.0\.0\.1:[0-9]+' "$work/server.log" 2>/dev/null | head -1 || true)
  [ -n "$origin" ] && break
  kill -0 "$server" 2>/dev/null || break
  sleep 0.1
done
if [ -z "$origin" ]; then
  echo "run-demo: the content server did not start" >&2
  cat "$work/server.log" >&2
  exit 1
fi
echo "run-demo: login check at $origin/sdk/api/login.php"

CORLUNE_DEMOLOGINCHECKURL="$origin" dotnet src/VeylaSDK.Demo/bin/Release/net10.0/veylasdk-demo.dll "$@"
