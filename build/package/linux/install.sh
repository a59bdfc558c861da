#!/bin/sh
# Installs LaneFire for this user, under ~/.local (or PREFIX): the game in lib/lanefire, the
# command bin/lanefire, the desktop entry, the icons and the AppStream metainfo under share/.
# Every file it writes is listed in lib/lanefire/installed-files, which uninstall.sh reads.
# Nothing of the player's (profile, settings, log) is touched. Run again to update.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-"${HOME:?HOME is not set}/.local"}
case $prefix in
    /*) ;;
    *) echo "install.sh: PREFIX must be an absolute path, not \"$prefix\"" >&2; exit 2 ;;
esac
lib="$prefix/lib/lanefire"
bin="$prefix/bin/lanefire"
share="$prefix/share"

# The game is one native program: it needs glibc 2.35 or newer.
if command -v ldd >/dev/null 2>&1; then
    glibc=$(ldd --version 2>/dev/null | head -n 1 | grep -oE '[0-9]+\.[0-9]+$' || true)
    case $glibc in
        2.[0-9]|2.[12][0-9]|2.3[0-4]) echo "install.sh: this system's C library is glibc $glibc; LaneFire needs 2.35 or newer" >&2; exit 1 ;;
    esac
fi
# A command of that name that is not this game's own is never replaced.
if [ -e "$bin" ] || [ -L "$bin" ]; then
    if [ "$(readlink "$bin" 2>/dev/null || true)" != "$lib/LaneFire" ]; then
        echo "install.sh: $bin exists and is not LaneFire's; move it away first" >&2
        exit 1
    fi
fi

mkdir -p "$lib" "$prefix/bin" "$share/applications" "$share/metainfo"
list="$lib/installed-files"
: > "$list.new"
put() { # source target mode
    mkdir -p "$(dirname "$2")"
    cp "$1" "$2.new-$$" && chmod "$3" "$2.new-$$" && mv -f "$2.new-$$" "$2"
    echo "$2" >> "$list.new"
}

for f in LaneFire libraylib.so; do
    put "$here/bin/$f" "$lib/$f" 755
done
for f in THIRD-PARTY-NOTICES.md CHANGELOG.md dotnet-THIRD-PARTY-NOTICES.txt; do
    put "$here/$f" "$lib/$f" 644
done
put "$here/uninstall.sh" "$lib/uninstall.sh" 755
ln -sfn "$lib/LaneFire" "$bin"
echo "$bin" >> "$list.new"

# The desktop entry runs the command by its full path: ~/.local/bin is not on every session's PATH.
sed "s|^Exec=.*|Exec=\"$bin\"|" "$here/share/applications/lanefire.desktop" > "$lib/lanefire.desktop.tmp"
put "$lib/lanefire.desktop.tmp" "$share/applications/lanefire.desktop" 644
rm -f "$lib/lanefire.desktop.tmp"
put "$here/share/metainfo/org.lanefire.LaneFire.metainfo.xml" "$share/metainfo/org.lanefire.LaneFire.metainfo.xml" 644
for icon in "$here"/share/icons/hicolor/*/apps/lanefire.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    put "$icon" "$share/icons/hicolor/$size/apps/lanefire.png" 644
done
echo "$list" >> "$list.new"
mv -f "$list.new" "$list"

# Desktops watch the applications folder; an icon cache, where the user has one, is brought up to date.
if [ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
fi

echo "LaneFire is installed: run lanefire, or pick LaneFire among the games."
case ":${PATH:-}:" in
    *":$prefix/bin:"*) ;;
    *) echo "($prefix/bin is not on PATH here; the command is $bin)" ;;
esac
echo "To remove it: $lib/uninstall.sh"
