#!/bin/sh
# Adds Tentacle Feast to the desktop's menu for this user (./install.sh) or takes it out again
# (./install.sh --uninstall). Nothing is copied: the menu entry starts the game from this folder,
# so run this again after moving the folder. Saves are not touched either way.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/tentaclefeast.desktop"
icon="$data/icons/hicolor/256x256/apps/tentaclefeast.png"

# Menus read these caches where the user already has them; none is made where there was none.
refresh() {
    if [ -f "$data/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$data/applications" || true
    fi
    if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
    fi
}

case "${1:-}" in
    "")
        mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
        cp "$here/Icon/TentacleFeast.png" "$icon"
        # Quoted for the entry's Exec key, which splits on spaces: inside the quotes " ` $ \ take a
        # backslash, which the file itself writes doubled, and % is doubled.
        exec_path=$(printf '%s' "$here/TentacleFeast" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')
        while IFS= read -r line; do
            case "$line" in
                Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
                *) printf '%s\n' "$line" ;;
            esac
        done < "$here/tentaclefeast.desktop" > "$entry"
        refresh
        echo "Tentacle Feast is in your games menu ($entry)."
        ;;
    --uninstall)
        rm -f "$entry" "$icon"
        refresh
        echo "Tentacle Feast is out of your menu. Your saves stay in $data/TentacleFeast."
        ;;
    *)
        echo "Usage: $0 [--uninstall]" >&2
        exit 2
        ;;
esac
