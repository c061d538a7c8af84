#!/usr/bin/env bash
# Puts Colvane Art in the user's application menu: the icon and a .desktop entry that starts the
# game from this folder. Run it again after moving the folder; remove the two files to undo it.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/colvane-art.png" "$data/icons/hicolor/256x256/apps/colvane-art.png"
sed "s|^Exec=.*|Exec=\"$here/ColvaneArt.Desktop\"|" "$here/colvane-art.desktop" >"$data/applications/colvane-art.desktop"
echo "Colvane Art is in the menu: $data/applications/colvane-art.desktop"
