#!/usr/bin/env bash
# Builds and starts the client.
set -euo pipefail
cd "$(dirname "$0")"
./setup.sh
dotnet build src/Client/Client.csproj -c Release --nologo -v q --no-restore
exec dotnet src/Client/bin/Release/net10.0/corlune.dll "$@"
