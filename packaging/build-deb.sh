#!/usr/bin/env bash
# Builds DIR/planetdash_VERSION_amd64.deb from a published Linux folder:
#   bash packaging/build-deb.sh DIR [PUBLISHED]
# PUBLISHED is the output of `dotnet publish src/Desktop -c Release -r linux-x64 -o PUBLISHED`;
# without it the script publishes into a temporary folder first. Needs dpkg-deb (and fakeroot
# when not run as root, so the files belong to root in the package).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out=${1:?usage: build-deb.sh DIR [PUBLISHED]}
published=${2:-}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [ -z "$published" ]; then
  published="$work/published"
  dotnet publish "$here/../src/Desktop" -c Release -r linux-x64 -o "$published" -v:q -nologo
fi
[ -x "$published/PlanetDash" ] || { echo "build-deb: $published holds no published PlanetDash" >&2; exit 1; }

# The package version is the game's, without the build's commit suffix ("PlanetDash 1.0.0+3f2a…").
version=$(env -i PATH=/usr/bin:/bin "$published/PlanetDash" --version | awk '{ print $2 }')
version=${version%%+*}
[[ "$version" =~ ^[0-9][0-9A-Za-z.~]*$ ]] || { echo "build-deb: '$version' is not a package version" >&2; exit 1; }

root="$work/root"
install -d "$root/opt/planetdash" "$root/usr/bin" "$root/usr/share/applications" \
  "$root/usr/share/icons/hicolor/256x256/apps" "$root/usr/share/doc/planetdash" "$root/usr/share/man/man6" \
  "$root/lib/systemd/system" "$root/usr/share/lintian/overrides" "$root/DEBIAN"
cp -R "$published/." "$root/opt/planetdash/"
# The folder release's own menu installer and icon are replaced by the system's places below.
rm -f "$root/opt/planetdash/install-desktop-entry.sh" "$root/opt/planetdash/planetdash.desktop" "$root/opt/planetdash/planetdash.png"
# Files the runtime only reads are not executable; the launcher is.
find "$root/opt/planetdash" -type d -exec chmod 755 {} +
find "$root/opt/planetdash" -type f -exec chmod 644 {} +
chmod 755 "$root/opt/planetdash/PlanetDash"
ln -s /opt/planetdash/PlanetDash "$root/usr/bin/planetdash"
# Two native libraries come from their packages with their symbol tables; the program needs none of it.
for library in libraylib.so libe_sqlite3.so; do
  strip --strip-unneeded --remove-section=.comment "$root/opt/planetdash/$library"
done

install -m 644 "$published/planetdash.png" "$root/usr/share/icons/hicolor/256x256/apps/planetdash.png"
install -m 644 "$here/deb/planetdash.desktop" "$root/usr/share/applications/planetdash.desktop"
install -m 644 "$here/deb/planetdash-boards.service" "$root/lib/systemd/system/planetdash-boards.service"
install -m 644 "$here/deb/README.boards" "$root/usr/share/doc/planetdash/README.boards"
install -m 644 "$here/deb/copyright" "$root/usr/share/doc/planetdash/copyright"
install -m 644 "$here/deb/lintian-overrides" "$root/usr/share/lintian/overrides/planetdash"
gzip -9n < "$here/deb/planetdash.6" > "$root/usr/share/man/man6/planetdash.6.gz"
# The changelog's date is the build's commit date where there is one, so a rebuild gives the same package.
date=$(date -R -d "@${SOURCE_DATE_EPOCH:-$(git -C "$here" log -1 --format=%ct 2>/dev/null || date +%s)}")
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" "$here/deb/changelog" | gzip -9n > "$root/usr/share/doc/planetdash/changelog.gz"
chmod 644 "$root/usr/share/man/man6/planetdash.6.gz" "$root/usr/share/doc/planetdash/changelog.gz"

size=$(du -sk --exclude=DEBIAN "$root" | awk '{ print $1 }')
sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" "$here/deb/control" > "$root/DEBIAN/control"
(cd "$root" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | LC_ALL=C sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"
for script in postinst prerm postrm; do
  install -m 755 "$here/deb/$script" "$root/DEBIAN/$script"
done

mkdir -p "$out"
deb="$out/planetdash_${version}_amd64.deb"
if [ "$(id -u)" -eq 0 ]; then
  dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
else
  fakeroot dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
fi
echo "$deb"
