#!/usr/bin/env bash
# Makes the release archives of the game in dist/: one per platform, each a complete self-contained
# game compiled ahead of time (ReadyToRun) with its content, as `dotnet publish` makes it.
#
#   build/make-release.sh [VERSION] [RID...]     (default: the version of the last tag or 0.0.0-dev,
#                                                 and linux-x64 win-x64 osx-x64 osx-arm64)
#
#   linux-x64  colvane-art-VERSION-linux-x64.tar.gz: colvane-art/ with the game, its icon, a
#              .desktop entry and install-desktop-entry.sh, which puts both in the user's menu
#   win-x64    colvane-art-VERSION-win-x64.zip: ColvaneArt/ with ColvaneArt.Desktop.exe (its icon inside)
#   osx-*      colvane-art-VERSION-osx-*.zip: "Colvane Art.app", the game inside Contents/MacOS,
#              its icon in Contents/Resources
#
# The archives are checked for their content before the script ends. Needs the .NET 10 SDK, tar and
# zip; restores the runtime packs of the other platforms from NuGet.
set -euo pipefail
cd "$(dirname "$0")/.."

version=${1:-$(git describe --tags --abbrev=0 2>/dev/null || echo 0.0.0-dev)}
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
command -v zip >/dev/null || { echo "make-release: zip is needed (Debian: apt-get install zip)" >&2; exit 1; }

out=$(pwd)/dist
work=$(pwd)/dist/work
rm -rf "$work"
mkdir -p "$out" "$work"

# The packages are those of the committed lock files, checked here. A platform's graph holds the same
# packages as the platform-neutral one; its publish keeps its own lock file in obj/ (Directory.Build.props).
dotnet restore src/Desktop --locked-mode -nologo -v q

publish() {
    local rid=$1 into=$2
    dotnet publish src/Desktop -c Release -r "$rid" -o "$into" -nologo -clp:ErrorsOnly -p:Version="${version%%-*}" -p:InformationalVersion="$version"
    rm -f "$into"/*.pdb
}

check() {
    local archive=$1
    shift
    local listing
    case "$archive" in
        *.zip) listing=$(unzip -Z1 "$archive") ;;
        *) listing=$(tar -tzf "$archive") ;;
    esac
    for wanted in "$@"; do
        if ! grep -qxF "$wanted" <<<"$listing"; then
            echo "make-release: $archive lacks $wanted" >&2
            exit 1
        fi
    done
    echo "$(basename "$archive"): $(wc -l <<<"$listing") entries, $(du -h "$archive" | cut -f1)"
}

content=(content/Resources/Shaders/Sprite.fs content/Resources/Episodes/paris.json content/Resources/Walls/paris.png content/Resources/Fonts/Fredoka_500Medium.ttf)

for rid in "${rids[@]}"; do
    name=colvane-art-$version-$rid
    case "$rid" in
        linux-*)
            root=$work/$rid/colvane-art
            publish "$rid" "$root"
            cp build/icons/colvane-art.png "$root/"
            cp build/linux/colvane-art.desktop build/linux/install-desktop-entry.sh "$root/"
            chmod +x "$root/install-desktop-entry.sh" "$root/ColvaneArt.Desktop"
            tar -C "$work/$rid" -czf "$out/$name.tar.gz" colvane-art
            check "$out/$name.tar.gz" colvane-art/ColvaneArt.Desktop colvane-art/libraylib.so colvane-art/colvane-art.desktop \
                colvane-art/colvane-art.png colvane-art/install-desktop-entry.sh "${content[@]/#/colvane-art/}"
            ;;
        win-*)
            root=$work/$rid/ColvaneArt
            publish "$rid" "$root"
            (cd "$work/$rid" && rm -f "$out/$name.zip" && zip -qr "$out/$name.zip" ColvaneArt)
            check "$out/$name.zip" ColvaneArt/ColvaneArt.Desktop.exe ColvaneArt/raylib.dll ColvaneArt/coreclr.dll "${content[@]/#/ColvaneArt/}"
            ;;
        osx-*)
            app=$work/$rid/Colvane\ Art.app
            publish "$rid" "$app/Contents/MacOS"
            mkdir -p "$app/Contents/Resources"
            cp build/icons/colvane-art.icns "$app/Contents/Resources/"
            sed "s/@VERSION@/${version%%-*}/g" build/macos/Info.plist >"$app/Contents/Info.plist"
            chmod +x "$app/Contents/MacOS/ColvaneArt.Desktop"
            (cd "$work/$rid" && rm -f "$out/$name.zip" && zip -qry "$out/$name.zip" "Colvane Art.app")
            check "$out/$name.zip" "Colvane Art.app/Contents/Info.plist" "Colvane Art.app/Contents/MacOS/ColvaneArt.Desktop" \
                "Colvane Art.app/Contents/MacOS/libraylib.dylib" "Colvane Art.app/Contents/MacOS/libcoreclr.dylib" \
                "Colvane Art.app/Contents/Resources/colvane-art.icns" "${content[@]/#/Colvane Art.app/Contents/MacOS/}"
            ;;
        *)
            echo "make-release: no archive is made for $rid" >&2
            exit 2
            ;;
    esac
done

rm -rf "$work"
echo "release archives in $out"
