#!/usr/bin/env bash
# Tries a Linux package as a player would, on a machine's display (run it under xvfb-run): unpacks
# it into a fresh folder, installs it for a fresh user whose PATH has no .NET, and runs the command
# the desktop entry names: --version, a headless run to its summary, a window run to its first
# frame (its screenshot and, where xprop is there, its icon). Then uninstalls it and checks that
# the program is gone and the player's profile and other programs' files kept; an install over a
# command of the same name that is not the game's must be refused. Prints one line per check; exits 1 at the first failure.
#
# usage: build/smoke-test.sh artifacts/release/LaneFire-VERSION-linux-x64.tar.gz
set -euo pipefail

package=$(realpath "${1:?usage: build/smoke-test.sh PACKAGE.tar.gz}")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
home="$work/home"
mkdir -p "$home" "$work/unpacked" "$work/tools"

fail() {
    echo "smoke: FAILED: $*" >&2
    exit 1
}
ok() {
    echo "smoke: ok: $*"
}

# A PATH of the everyday tools alone: no dotnet on it, and none of the SDK's variables set.
for tool in sh bash cat cp mv rm ln mkdir rmdir chmod sed grep head tail dirname basename readlink ldd tar gzip date env sleep; do
    ln -s "$(command -v "$tool")" "$work/tools/$tool"
done
player() {
    env -i HOME="$home" PATH="$work/tools" DISPLAY="${DISPLAY:-}" XAUTHORITY="${XAUTHORITY:-}" LANG=C.UTF-8 "$@"
}

# What the player had before: a command of that name the game must not replace, and a desktop
# entry of another program the uninstaller must leave.
mkdir -p "$home/.local/bin" "$home/.local/share/applications"
echo '#!/bin/sh' > "$home/.local/bin/lanefire"
echo '[Desktop Entry]' > "$home/.local/share/applications/other.desktop"

tar -C "$work/unpacked" -xzf "$package"
unpacked=$(echo "$work"/unpacked/LaneFire-*)
[[ -x $unpacked/install.sh ]] || fail "no install.sh in the package"
for f in THIRD-PARTY-NOTICES.md CHANGELOG.md dotnet-THIRD-PARTY-NOTICES.txt; do
    [[ -s $unpacked/$f ]] || fail "no $f in the package"
done
if player "$unpacked/install.sh" > "$work/install.log" 2>&1; then
    fail "install.sh replaced a lanefire command that was not the game's"
fi
grep -q 'is not LaneFire' "$work/install.log" || fail "install.sh refused without saying why: $(cat "$work/install.log")"
[[ $(cat "$home/.local/bin/lanefire") == '#!/bin/sh' ]] || fail "install.sh changed the command it refused to replace"
rm "$home/.local/bin/lanefire"
player "$unpacked/install.sh" > "$work/install.log" || fail "install.sh: $(cat "$work/install.log")"
entry="$home/.local/share/applications/lanefire.desktop"
[[ -f $entry ]] || fail "no desktop entry installed"
for size in 16 32 48 64 128 256 512; do
    [[ -f $home/.local/share/icons/hicolor/${size}x${size}/apps/lanefire.png ]] || fail "no ${size}px icon installed"
done
[[ -f $home/.local/share/metainfo/org.lanefire.LaneFire.metainfo.xml ]] || fail "no metainfo installed"
command=$(sed -n 's/^Exec="\{0,1\}\([^"]*\)"\{0,1\}.*/\1/p' "$entry")
[[ -x $command ]] || fail "the desktop entry's command \"$command\" is not there"
if ldd "$command" | grep -qiE 'coreclr|hostfxr|dotnet'; then
    fail "the program links .NET's libraries"
fi
ok "installed; the desktop entry runs $command"

version=$(player "$command" --version)
[[ $version =~ ^LaneFire\ [0-9]+\.[0-9]+\.[0-9]+\ \(commit\ ([0-9a-f]{7}|unknown)\)$ ]] || fail "--version printed \"$version\""
ok "--version: $version"

summary=$(player "$command" --headless --scene level01 --autoplay --seed 7 --frames 600 | tail -n 1)
[[ $summary == '{"version":'*'"frames":600,'* ]] || fail "the headless run ended with \"$summary\""
ok "headless run: $summary"

if [[ -n ${DISPLAY:-} ]]; then
    shot="$work/shot.png"
    player "$command" --frames 90 --screenshot "90:$shot" > "$work/window.log" 2>&1 &
    pid=$!
    icon=""
    if command -v xprop >/dev/null && command -v xwininfo >/dev/null; then
        for _ in $(seq 1 100); do
            sleep 0.1
            for window in $(xwininfo -root -tree 2>/dev/null | awk '/"LaneFire"/ { print $1 }'); do
                icon=$(xprop -id "$window" _NET_WM_ICON 2>/dev/null | grep -oE 'Icon \([0-9]+ x [0-9]+\)' | tr '\n' ' ' || true)
                [[ -n $icon ]] && break 2
            done
        done
    fi
    wait "$pid" || fail "the window run failed: $(tail -n 5 "$work/window.log")"
    first=$(grep -oE 'first frame after [0-9]+ ms' "$work/window.log") || fail "the window run showed no first frame"
    [[ -s $shot ]] || fail "the window run saved no screenshot"
    ok "window: $first, screenshot saved${icon:+, window icon: $icon}"
else
    ok "window: not run (no DISPLAY)"
fi

profile="$home/.local/share/lanefire/profile.json"
[[ -f $profile ]] || fail "the runs saved no profile at $profile"
player "$home/.local/lib/lanefire/uninstall.sh" > "$work/uninstall.log" || fail "uninstall.sh: $(cat "$work/uninstall.log")"
[[ ! -e $command && ! -e $entry && ! -e $home/.local/lib/lanefire ]] || fail "uninstall.sh left the program behind"
[[ -f $profile ]] || fail "uninstall.sh removed the profile"
[[ -f $home/.local/share/applications/other.desktop ]] || fail "uninstall.sh removed another program's desktop entry"
ok "uninstalled; the profile and the other program's files are kept"
