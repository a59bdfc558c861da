#!/bin/sh
# Removes what install.sh installed, and nothing else: the files listed in
# lib/lanefire/installed-files that are still where it put them. The player's profile, settings
# and log (under ~/.local/share/lanefire, ~/.config/lanefire and ~/.local/state/lanefire, or the
# XDG folders) are kept.
set -eu

prefix=${PREFIX:-"${HOME:?HOME is not set}/.local"}
lib="$prefix/lib/lanefire"
list="$lib/installed-files"
if [ ! -f "$list" ]; then
    echo "uninstall.sh: LaneFire is not installed under $prefix (no $list)" >&2
    exit 1
fi

while IFS= read -r f; do
    case $f in
        "$prefix"/*) ;;
        *) continue ;; # only files under the prefix install.sh wrote to
    esac
    if [ "$f" = "$prefix/bin/lanefire" ]; then
        # The command is removed only while it is still the link to this game.
        [ "$(readlink "$f" 2>/dev/null || true)" = "$lib/LaneFire" ] && rm -f "$f"
    elif [ -f "$f" ] && [ "$f" != "$list" ]; then
        rm -f "$f"
    fi
done < "$list"
rm -f "$list"
rmdir "$lib" 2>/dev/null || true
if [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
fi

echo "LaneFire is removed. Your profile, settings and log are kept:"
echo "  ${XDG_DATA_HOME:-$HOME/.local/share}/lanefire, ${XDG_CONFIG_HOME:-$HOME/.config}/lanefire, ${XDG_STATE_HOME:-$HOME/.local/state}/lanefire"
