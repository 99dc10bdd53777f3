#!/usr/bin/env bash
# Builds what a player installs: a self-contained folder for each system (runtime, content and the window
# library inside, no SDK needed), an archive of each, the desktop icons drawn by the game's own art code, and
# the Debian package. Everything lands in dist/ (or $KORVALO_DIST).
#   packaging/build.sh            linux-x64, win-x64 and osx-arm64, then the package
#   packaging/build.sh --linux    linux-x64 and the package only (CI)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
dist=${KORVALO_DIST:-$root/dist}
rids=(linux-x64 win-x64 osx-arm64)
if [[ ${1:-} == --linux ]]; then
  rids=(linux-x64)
fi
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Korvalo/Korvalo.csproj)
# The release date is the commit's, so two builds of one commit agree.
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
mkdir -p "$dist"

need() { # build folder, file that every build of this system must carry
  if [[ ! -e "$1/$2" ]]; then
    echo "build.sh: $1 lacks $2" >&2
    exit 1
  fi
}

for rid in "${rids[@]}"; do
  out=$dist/$rid
  rm -rf "$out"
  echo "== publish $rid"
  dotnet publish src/Korvalo/Korvalo.csproj -r "$rid" -p:PublishProfile=Desktop -o "$out" -nologo -v:q
  need "$out" content/levels/level01.json
  need "$out" content/characters/figure0.json
  need "$out" content/product.json
  need "$out" fonts/Avalonia.Fonts.Inter.dll
  need "$out" Korvalo.dll
  case $rid in
    win-*) need "$out" Korvalo.exe; need "$out" raylib.dll; need "$out" coreclr.dll ;;
    osx-*) need "$out" Korvalo; need "$out" libraylib.dylib; need "$out" libcoreclr.dylib ;;
    *) need "$out" Korvalo; need "$out" libraylib.so; need "$out" libcoreclr.so ;;
  esac
  # The debugger's symbols stay out of what players download.
  find "$out" -name '*.pdb' -delete
  rm -f "$dist/korvalo-$version-$rid".*
  case $rid in
    win-*) (cd "$dist" && python3 -m zipfile -c "korvalo-$version-$rid.zip" "$rid") ;;
    *) tar -C "$dist" -czf "$dist/korvalo-$version-$rid.tar.gz" "$rid" ;;
  esac
  echo "$rid: $(du -sh "$out" | cut -f1) in $(find "$out" -type f | wc -l) files; archive $(du -h "$dist/korvalo-$version-$rid".* | cut -f1)"
done

echo "== icons"
dotnet run --project tools/Korvalo.Bench -c Release -- icons "$dist/icons" >/dev/null

echo "== Debian package"
id=net.korvalo.Korvalo
stage=$dist/deb/korvalo_${version}_amd64
rm -rf "$dist/deb"
install -d "$stage/DEBIAN" "$stage/usr/lib/korvalo" "$stage/usr/bin" "$stage/usr/share/applications" \
  "$stage/usr/share/metainfo" "$stage/usr/share/doc/korvalo"
cp -a "$dist/linux-x64/." "$stage/usr/lib/korvalo/"
ln -s ../lib/korvalo/Korvalo "$stage/usr/bin/korvalo"
install -m 644 packaging/linux/$id.desktop "$stage/usr/share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" packaging/linux/$id.metainfo.xml > "$stage/usr/share/metainfo/$id.metainfo.xml"
install -m 644 packaging/linux/copyright "$stage/usr/share/doc/korvalo/"
for png in "$dist"/icons/korvalo-*.png; do
  size=${png##*-}
  size=${size%.png}
  install -D -m 644 "$png" "$stage/usr/share/icons/hicolor/${size}x${size}/apps/$id.png"
done
# Plain permissions whatever the umask; the runtime's two programs stay runnable.
find "$stage" -type d -exec chmod 755 {} +
find "$stage" -type f -exec chmod 644 {} +
chmod 755 "$stage/usr/lib/korvalo/Korvalo" "$stage/usr/lib/korvalo/createdump"
# Where the desktop's own checkers are installed, the entry and the metadata must pass them.
if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$stage/usr/share/applications/$id.desktop"; fi
if command -v appstreamcli >/dev/null; then appstreamcli validate --no-net "$stage/usr/share/metainfo/$id.metainfo.xml"; fi
size=$(du -sk --exclude=DEBIAN "$stage" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" packaging/linux/control > "$stage/DEBIAN/control"
deb=$dist/korvalo_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
echo "package: $deb ($(du -h "$deb" | cut -f1), installs $((size / 1024)) MB)"
