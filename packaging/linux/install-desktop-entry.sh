#!/usr/bin/env bash
# Adds Party Trials to this user's desktop menu: party-trials.desktop in ~/.local/share/applications and the icon
# in ~/.local/share/icons (under $XDG_DATA_HOME when that is set), both pointing at the PartyTrials file beside this
# script. Run it again after moving the folder; `--uninstall` removes both.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd -P)"
data="${XDG_DATA_HOME:-}"
[[ "$data" == /* ]] || data="$HOME/.local/share"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
entry="$apps/party-trials.desktop"
icon="$icons/party-trials.png"

refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" 2>/dev/null || true; fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true; fi
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -f "$entry" "$icon"
    refresh
    echo "Removed $entry and $icon."
    exit 0
fi
if [ $# -gt 0 ]; then
    echo "usage: $0 [--uninstall]" >&2
    exit 2
fi

exe="$here/PartyTrials"
for need in "$exe" "$here/party-trials.desktop" "$here/assets/icons/party-trials.png"; do
    if [ ! -f "$need" ]; then
        echo "install: $need is missing; run this script from the folder of the published linux build." >&2
        exit 1
    fi
done
if [[ "$here" == *$'\n'* ]]; then
    echo "install: the folder's name holds a line break, which a desktop entry cannot name; move the game elsewhere." >&2
    exit 1
fi
chmod +x "$exe"

# Desktop entry values: backslashes are doubled in every string; Exec also quotes the path and doubles %.
string_value() { printf '%s' "${1//\\/\\\\}"; }
exec_value() {
    local s="$1"
    s="${s//\\/\\\\}"; s="${s//\"/\\\"}"; s="${s//\`/\\\`}"; s="${s//\$/\\\$}"; s="${s//%/%%}"
    printf '"%s"' "$(string_value "$s")"
}

mkdir -p "$apps" "$icons"
cp "$here/assets/icons/party-trials.png" "$icon"
EXEC_LINE="Exec=$(exec_value "$exe")" TRYEXEC_LINE="TryExec=$(string_value "$exe")" PATH_LINE="Path=$(string_value "$here")" \
    awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next }
         /^TryExec=/ { print ENVIRON["TRYEXEC_LINE"]; next }
         /^Path=/ { print ENVIRON["PATH_LINE"]; next }
         { print }' "$here/party-trials.desktop" >"$entry.tmp"
chmod 644 "$entry.tmp"
mv "$entry.tmp" "$entry"
refresh
echo "Installed $entry: Party Trials is in the desktop's menu and starts $exe."
