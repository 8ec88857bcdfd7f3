#!/usr/bin/env bash
# Installs what the client, its tools and tests need on a fresh Debian machine, then restores NuGet.
# Quick when everything is already there. --test-peers also installs the servers that tests and benchmarks hold the
# client beside (nginx); they start their own copy on a free port, never the system's service.
set -euo pipefail
cd "$(dirname "$0")"

packages=(libluajit-5.1-2 lua-cjson lua-lpeg lua-socket fonts-wqy-microhei xvfb xauth libgl1-mesa-dri
  libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libxtst6 libasound2 curl)
case "${1:-}" in
  --test-peers) packages+=(nginx) ;;
  "") ;;
  *) echo "usage: setup.sh [--test-peers]" >&2; exit 2 ;;
esac

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done

if [ ${#missing[@]} -gt 0 ]; then
  echo "setup: installing ${missing[*]}"
  sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  # A test peer is no service: where systemd started the package's own nginx, it is stopped and left off.
  if [[ " ${missing[*]} " == *" nginx "* ]] && [ -d /run/systemd/system ]; then
    "${sudo[@]}" systemctl disable --now nginx >/dev/null
  fi
fi

dotnet restore Corlune.sln --nologo -v q
