#!/usr/bin/env bash
# Installs a published linux-x64 build for the current user: the game on the PATH, its icon and its menu entry.
# usage: packaging/linux/install.sh [PATH/TO/Tavrin]   (default: artifacts/publish/linux-x64/Tavrin)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
binary="${1:-$here/../../artifacts/publish/linux-x64/Tavrin}"
if [ ! -f "$binary" ]; then
  echo "install: no build at '$binary'; make one with: dotnet publish src/Tavrin.App -p:PublishProfile=linux-x64" >&2
  exit 2
fi

data="${XDG_DATA_HOME:-$HOME/.local/share}"
install -D -m 755 "$binary" "$HOME/.local/bin/Tavrin"
install -D -m 644 "$here/tavrin.png" "$data/icons/hicolor/256x256/apps/tavrin.png"
install -D -m 644 "$here/tavrin.desktop" "$data/applications/tavrin.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "install: Tavrin is in ~/.local/bin and in the applications menu (log out and in if ~/.local/bin is new to your PATH)"
