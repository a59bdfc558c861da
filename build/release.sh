#!/usr/bin/env bash
# Makes the release packages in artifacts/release/ (README, "Release"):
#   LaneFire-VERSION-linux-x64.tar.gz   the native program, install.sh / uninstall.sh, desktop
#                                        entry, AppStream metainfo, hicolor icons
#   LaneFire-VERSION-win-x64.zip        LaneFire.exe (no console window) and raylib.dll
#   LaneFire-VERSION-osx-arm64.zip      LaneFire.app (Info.plist, .icns, the program and
#   LaneFire-VERSION-osx-x64.zip        libraylib.dylib, both ad-hoc signed)
# each with THIRD-PARTY-NOTICES.md, CHANGELOG.md and the .NET runtime's notices.
#
# usage: build/release.sh [RID ...]     (no RID: all four)
# A platform the window library has no native file for is refused in one line (exit 1).
# Needs the .NET SDK, zip, and for linux-x64 clang and zlib's headers (Native AOT).
set -euo pipefail

cd "$(dirname "$0")/.."
root=$(pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

rids=("$@")
if ((${#rids[@]} == 0)); then
    rids=(linux-x64 win-x64 osx-arm64 osx-x64)
fi

version=$(dotnet msbuild src/LaneFire/LaneFire.csproj -nologo -getProperty:Version)
out="$root/artifacts/release"
stage="$root/artifacts/stage"
mkdir -p "$out" "$stage"

fail() {
    echo "release: $*" >&2
    exit 1
}

# The runtime's own notices, as its runtime package for the platform ships them.
runtime_notices() {
    local notices packages
    packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
    notices=$(find "$packages" -maxdepth 3 -ipath "*microsoft.netcore.app.runtime.$1/*/THIRD-PARTY-NOTICES.TXT" 2>/dev/null | sort | tail -n 1)
    [[ -n $notices ]] || fail "the .NET runtime package for $1 has no THIRD-PARTY-NOTICES.TXT"
    cp "$notices" "$2/dotnet-THIRD-PARTY-NOTICES.txt"
}

documents() {
    cp THIRD-PARTY-NOTICES.md CHANGELOG.md "$1/"
}

# Publishes for one platform into $stage/RID/publish; a refusal comes out as its one line.
publish() {
    local rid=$1 log="$stage/$1.log"
    rm -rf "${stage:?}/$rid"
    if ! dotnet publish src/LaneFire/LaneFire.csproj -c Release -r "$rid" -o "$stage/$rid/publish" -nologo -v q >"$log" 2>&1; then
        local reason
        reason=$(grep -oE 'error [A-Z0-9]*: .*|error : .*' "$log" | sed -E 's/^error [A-Z0-9]*: //; s/^error : //; s/ \[[^]]*\]$//' | sort -u | head -n 3)
        fail "${reason:-dotnet publish for $rid failed (see $log)}"
    fi
}

icons="$stage/icons"
rm -rf "$icons"
dotnet run -c Release --project tools/LaneFire.Icons -- "$icons" >/dev/null

package_linux() {
    local rid=$1 name="LaneFire-$version-$1"
    local dir="$stage/$rid/$name"
    mkdir -p "$dir/bin" "$dir/share/applications" "$dir/share/metainfo"
    cp "$stage/$rid/publish/LaneFire" "$stage/$rid/publish/libraylib.so" "$dir/bin/"
    cp build/package/linux/lanefire.desktop "$dir/share/applications/"
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%Y-%m-%d)/" build/package/linux/org.lanefire.LaneFire.metainfo.xml \
        > "$dir/share/metainfo/org.lanefire.LaneFire.metainfo.xml"
    for size in 16 32 48 64 128 256 512; do
        mkdir -p "$dir/share/icons/hicolor/${size}x${size}/apps"
        cp "$icons/lanefire-$size.png" "$dir/share/icons/hicolor/${size}x${size}/apps/lanefire.png"
    done
    cp build/package/linux/install.sh build/package/linux/uninstall.sh "$dir/"
    chmod 755 "$dir/install.sh" "$dir/uninstall.sh" "$dir/bin/LaneFire" "$dir/bin/libraylib.so"
    documents "$dir"
    runtime_notices "$rid" "$dir"
    tar -C "$stage/$rid" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
}

package_windows() {
    local rid=$1 name="LaneFire-$version-$1"
    local dir="$stage/$rid/$name"
    mkdir -p "$dir"
    cp "$stage/$rid/publish/LaneFire.exe" "$stage/$rid/publish/raylib.dll" "$icons/lanefire.ico" "$dir/"
    # A program built as a console one would open a console window beside the game's.
    # The PE header's place is at byte 60; its optional header's Subsystem field 92 bytes into it (2: windowed).
    local pe subsystem
    pe=$(od -An -tu4 -j60 -N4 "$dir/LaneFire.exe" | tr -d ' ')
    subsystem=$(od -An -tu2 -j$((pe + 92)) -N2 "$dir/LaneFire.exe" | tr -d ' ')
    [[ $subsystem == 2 ]] || fail "LaneFire.exe is not a windowed program (subsystem $subsystem)"
    documents "$dir"
    runtime_notices "$rid" "$dir"
    (cd "$stage/$rid" && rm -f "$out/$name.zip" && zip -qrX "$out/$name.zip" "$name")
}

package_macos() {
    local rid=$1 name="LaneFire-$version-$1"
    local dir="$stage/$rid/$name" app="$stage/$rid/$name/LaneFire.app"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    # The SDK signs the program ad hoc as it bundles it; the window library comes signed.
    cp "$stage/$rid/publish/LaneFire" "$stage/$rid/publish/libraylib.dylib" "$app/Contents/MacOS/"
    chmod 755 "$app/Contents/MacOS/LaneFire"
    sed "s/@VERSION@/$version/" build/package/macos/Info.plist > "$app/Contents/Info.plist"
    printf 'APPL????' > "$app/Contents/PkgInfo"
    cp "$icons/lanefire.icns" "$app/Contents/Resources/LaneFire.icns"
    documents "$dir"
    runtime_notices "$rid" "$dir"
    (cd "$stage/$rid" && rm -f "$out/$name.zip" && zip -qrXy "$out/$name.zip" "$name")
}

for rid in "${rids[@]}"; do
    publish "$rid"
    case $rid in
        linux-*) package_linux "$rid" ;;
        win-*) package_windows "$rid" ;;
        osx-*) package_macos "$rid" ;;
        *) fail "no package is made for $rid" ;;
    esac
done

for f in "$out"/LaneFire-"$version"-*; do
    printf '%s\t%s\n' "$(du -h "$f" | cut -f1)" "$f"
done
