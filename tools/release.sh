#!/usr/bin/env bash
# Builds what a player installs, into out/release/:
#   trelvin-VERSION-linux-x64.tar.gz   self-contained (no .NET needed), a `trelvin` launcher at its top
#   trelvin_VERSION_amd64.deb          the same build under /opt/trelvin, `trelvin` on the PATH, a menu entry,
#                                      icons and AppStream metainfo, depending on the system packages it loads
#   trelvin-VERSION-win-x64.zip        self-contained, cross-built here: built, not run
#   trelvin-VERSION-osx-arm64.tar.gz   likewise
# Every build is Release and ReadyToRun; each archive is checked to hold the program, the native raylib library
# and the content, and the packaged menu entry and metainfo pass their validators.
#
#   tools/release.sh [--linux-only]     (--linux-only: the tarball and the package, not the other systems)
#
# Needs the .NET SDK, dpkg-deb, zip, desktop-file-validate (desktop-file-utils) and appstreamcli (appstream).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"

platforms=(linux-x64 win-x64 osx-arm64)
if [ "${1:-}" = "--linux-only" ]; then platforms=(linux-x64); elif [ $# -gt 0 ]; then
  echo "usage: tools/release.sh [--linux-only]" >&2
  exit 2
fi
for tool in dotnet dpkg-deb zip desktop-file-validate appstreamcli; do
  command -v "$tool" > /dev/null || { echo "release: $tool is missing" >&2; exit 1; }
done

version="$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -n 1)"
[ -n "$version" ] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
# The metainfo's release date is the built commit's, so two builds of one commit are alike.
date="$(git log -1 --format=%cs 2> /dev/null || date -u +%F)"
out="$root/out/release"
work="$out/work"
rm -rf "$out"
mkdir -p "$work"
started=$(date +%s)

# Fails unless ARCHIVE lists every PATH given (paths inside its top folder).
holds() {
  local archive="$1" listing
  shift
  case "$archive" in
    *.zip) listing="$(zip -sf "$archive")" ;;
    *.deb) listing="$(dpkg-deb --contents "$archive" | awk '{ print $6 }')" ;;
    *) listing="$(tar -tzf "$archive")" ;;
  esac
  for path in "$@"; do
    grep -qE "(^|[ /])${path//./\\.}\$" <<< "$listing" || { echo "release: $(basename "$archive") lacks $path" >&2; exit 1; }
  done
  echo "release: $(basename "$archive") holds $*"
}

publish() {
  local rid="$1"
  echo "release: publishing $rid"
  dotnet publish src/App -c Release -r "$rid" --self-contained true -o "$work/$rid" -nologo -v quiet \
    -p:UseAppHost=true > "$work/publish-$rid.log" || { cat "$work/publish-$rid.log" >&2; exit 1; }
}

for rid in "${platforms[@]}"; do publish "$rid"; done

# linux-x64: the tarball, its launcher a link to the program, which finds its runtime and content beside itself.
name="trelvin-$version-linux-x64"
mkdir -p "$work/tar/$name"
cp -a "$work/linux-x64" "$work/tar/$name/lib"
ln -s lib/Trelvin "$work/tar/$name/trelvin"
tar -C "$work/tar" -czf "$out/$name.tar.gz" "$name"
holds "$out/$name.tar.gz" "$name/trelvin" lib/Trelvin lib/libraylib.so lib/libSkiaSharp.so lib/content/scenes/TitleScene.yaml

# The Debian package.
pkg="$work/deb"
mkdir -p "$pkg/DEBIAN" "$pkg/opt" "$pkg/usr/bin" "$pkg/usr/share/applications" "$pkg/usr/share/metainfo"
cp -a "$work/linux-x64" "$pkg/opt/trelvin"
ln -s /opt/trelvin/Trelvin "$pkg/usr/bin/trelvin"
cp packaging/linux/org.trelvin.Trelvin.desktop "$pkg/usr/share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" packaging/linux/org.trelvin.Trelvin.metainfo.xml.in \
  > "$pkg/usr/share/metainfo/org.trelvin.Trelvin.metainfo.xml"
dotnet run --project tools/Icons -c Release -- src/App/icon.svg "$pkg/usr/share/icons/hicolor" org.trelvin.Trelvin \
  16 24 32 48 64 128 256 512
desktop-file-validate "$pkg/usr/share/applications/org.trelvin.Trelvin.desktop"
appstreamcli validate --no-net --strict "$pkg/usr/share/metainfo/org.trelvin.Trelvin.metainfo.xml"
find "$pkg" -type d -exec chmod 755 {} +
find "$pkg" -type f -exec chmod 644 {} +
# What the runtime runs as a program; its libraries need no execute bit.
chmod 755 "$pkg/opt/trelvin/Trelvin" "$pkg/opt/trelvin/createdump"
# The GL, X11, sound and font packages the README lists; the .NET runtime inside needs only the C and C++ libraries.
cat > "$pkg/DEBIAN/control" << EOF
Package: trelvin
Version: $version
Architecture: amd64
Maintainer: The Trelvin team <team@trelvin.example>
Installed-Size: $(du -sk --exclude=DEBIAN "$pkg" | cut -f1)
Depends: libc6, libgcc-s1, libstdc++6, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1,
 libasound2 | libasound2t64, libfontconfig1, fonts-noto-cjk, fonts-motoya-l-maruberi
Section: games
Priority: optional
Description: room-escape game
 Trelvin is a room-escape game: see the room one wall at a time, tap what
 you see to open, switch, take and place things, use what you found, and
 enter the codes you work out. Progress is saved at once to one of two
 save slots. Texts in Japanese and English.
EOF
deb="$out/trelvin_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" > /dev/null
holds "$deb" ./usr/bin/trelvin ./opt/trelvin/Trelvin ./opt/trelvin/libraylib.so ./opt/trelvin/content/scenes/TitleScene.yaml \
  ./usr/share/applications/org.trelvin.Trelvin.desktop ./usr/share/metainfo/org.trelvin.Trelvin.metainfo.xml \
  ./usr/share/icons/hicolor/256x256/apps/org.trelvin.Trelvin.png ./usr/share/icons/hicolor/scalable/apps/org.trelvin.Trelvin.svg

# The other systems: archives of the publish folder under a versioned top folder.
for rid in "${platforms[@]:1}"; do
  name="trelvin-$version-$rid"
  mv "$work/$rid" "$work/$name"
  case "$rid" in
    win-*)
      (cd "$work" && zip -qr "$out/$name.zip" "$name")
      holds "$out/$name.zip" "$name/Trelvin.exe" raylib.dll libSkiaSharp.dll content/scenes/TitleScene.yaml
      ;;
    osx-*)
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      holds "$out/$name.tar.gz" "$name/Trelvin" libraylib.dylib libSkiaSharp.dylib content/scenes/TitleScene.yaml
      ;;
  esac
done

rm -rf "$work"
echo "release: $version in $(( $(date +%s) - started )) s:"
ls -l "$out"
