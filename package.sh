#!/usr/bin/env bash
# Builds the release: self-contained linux-x64, linux-arm64 and win-x64 programs (no .NET needed where they run), the
# Debian package revista-mea_<version>_amd64.deb, the Windows zip, a linux-arm64 archive and the screenshots for the
# software centres, all in artifacts/release.
# The version is the product's own, VERSION_STRING in src/App/product.json.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/deps.sh
ensure_dotnet
ensure_packages $PACKAGING_PACKAGES xvfb xauth

# Where the project publishes the screenshots the software centres show (the AppStream metainfo names them there).
URL_BASE="${REVISTA_URL_BASE:-https://zuk.ro/revista-mea}"
version="$(sed -n 's/.*"VERSION_STRING" *: *"\([0-9][0-9.]*\)".*/\1/p' src/App/product.json | cut -d. -f1-3)"
[ -n "$version" ] || { echo "No VERSION_STRING in src/App/product.json" >&2; exit 1; }
out=artifacts/release
rm -rf "$out"
mkdir -p "$out"

publish() {
  # Ahead-of-time compiled code starts as fast as ./play.sh's build.
  dotnet publish src/App -c Release -r "$1" --self-contained true -p:PublishReadyToRun=true -o "$out/$1" -v quiet -nologo -clp:ErrorsOnly
  rm -f "$out/$1"/*.pdb
}
for rid in linux-x64 linux-arm64 win-x64; do
  echo "Building $rid" >&2
  publish "$rid"
done

# The screenshots the metainfo names, taken from the build itself, for publishing at $URL_BASE/screenshots.
shots="$out/screenshots"
mkdir -p "$shots"
scratch="$(mktemp -d)"
for pair in home:Interface chapter:Interface_Capitol; do
  APP_PERSISTENT_DIR="$scratch/data" APP_DOCUMENTS_DIR="$scratch/documents" APP_APPDATA_DIR="$scratch/config" ALSOFT_DRIVERS=null \
    with_display "$out/linux-x64/App" --scene "${pair#*:}" --screenshot "$PWD/$shots/${pair%%:*}.png" --after-frames 120 >/dev/null 2>&1
done
rm -rf "$scratch"

today="$(date -u +%F)"
build_deb() {
  local root="$out/deb" app="$out/deb/opt/revista-mea" doc="$out/deb/usr/share/doc/revista-mea"
  mkdir -p "$root/DEBIAN" "$app" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$doc" \
    "$root/usr/share/man/man6" "$root/usr/share/lintian/overrides"
  cp -a "$out/linux-x64/." "$app/"
  # The video library is loaded by its development name; this link stands in for the -dev package.
  ln -s /usr/lib/x86_64-linux-gnu/libvlc.so.5 "$app/libvlc.so"
  # The program's own files are not run on their own: only the launcher and the program are executable.
  find "$app" -type f ! -name App -exec chmod 0644 {} +
  strip --strip-unneeded "$app/libSDL2-2.0.so.0"
  install -m 0755 packaging/deb/revista-mea "$root/usr/bin/revista-mea"
  install -m 0644 packaging/deb/ro.zuk.revista.desktop "$root/usr/share/applications/"
  sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$today|g" -e "s|@URL_BASE@|$URL_BASE|g" packaging/deb/ro.zuk.revista.metainfo.xml \
    > "$root/usr/share/metainfo/ro.zuk.revista.metainfo.xml"
  for size in 16 22 24 32 48 64 128 256 512; do
    install -D -m 0644 "src/App/Content/Resources/Icon/revista-mea-$size.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/revista-mea.png"
  done
  install -m 0644 packaging/copyright "$doc/copyright"
  install -m 0644 packaging/deb/lintian-overrides "$root/usr/share/lintian/overrides/revista-mea"
  gzip -9n < packaging/deb/revista-mea.6 > "$root/usr/share/man/man6/revista-mea.6.gz"
  sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$(date -u -R)|g" packaging/deb/changelog | gzip -9n > "$doc/changelog.gz"
  chmod 0644 "$doc/changelog.gz" "$root/usr/share/man/man6/revista-mea.6.gz"
  local size
  size="$(du -sk --exclude=DEBIAN "$root" | cut -f1)"
  sed -e "s|@VERSION@|$version|g" -e "s|@INSTALLED_SIZE@|$size|g" -e "s|@DEPENDS@|$DEB_DEPENDS|g" packaging/deb/control > "$root/DEBIAN/control"
  # Nothing to do after removal: the user's saves and logs live in their home and stay theirs.
  find "$root" -type d -exec chmod 0755 {} +
  dpkg-deb --root-owner-group -Zxz --build "$root" "$out/revista-mea_${version}_amd64.deb" >/dev/null
  rm -rf "$root"
}
# The runtime libraries only: the video library with its base decoders, Mesa's OpenGL, X11, and what .NET itself loads.
DEB_DEPENDS="libc6, libgcc-s1, libstdc++6, zlib1g, libicu72, libssl3, libx11-6, libvlc5, vlc-plugin-base, libgl1, libgl1-mesa-dri, libglx-mesa0, libegl1"
build_deb

echo "Packing the Windows zip and the linux-arm64 archive" >&2
win="$out/Revista mea"
mv "$out/win-x64" "$win"
mv "$win/App.exe" "$win/Revista mea.exe"
(cd "$out" && zip -qr9 "revista-mea-${version}-win-x64.zip" "Revista mea")
mv "$win" "$out/win-x64"
tar -C "$out" -czf "$out/revista-mea-${version}-linux-arm64.tar.gz" --transform "s|^linux-arm64|revista-mea|" linux-arm64
ls -1 "$out"/*.deb "$out"/*.zip "$out"/*.tar.gz "$shots"/*.png
