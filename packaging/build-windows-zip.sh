#!/usr/bin/env bash
# Builds DIR/planetdash_VERSION_win-x64.zip from a published Windows folder:
#   bash packaging/build-windows-zip.sh DIR [PUBLISHED]
# PUBLISHED is the output of `dotnet publish src/Desktop -c Release -r win-x64 -o PUBLISHED`; without
# it the script publishes into a temporary folder first. The zip holds one folder, PlanetDash, so
# unpacking it never scatters files. Needs zip.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out=${1:?usage: build-windows-zip.sh DIR [PUBLISHED]}
published=${2:-}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [ -z "$published" ]; then
  published="$work/published"
  dotnet publish "$here/../src/Desktop" -c Release -r win-x64 -o "$published" -v:q -nologo
fi
[ -f "$published/PlanetDash.exe" ] || { echo "build-windows-zip: $published holds no published PlanetDash.exe" >&2; exit 1; }

# The version the project builds ("1.0.0"), as the .deb names it.
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$here/../Directory.Build.props")
mkdir -p "$out"
out=$(cd "$out" && pwd)
zip_file="$out/planetdash_${version}_win-x64.zip"
rm -f "$zip_file"
mkdir "$work/zip"
cp -R "$published" "$work/zip/PlanetDash"
(cd "$work/zip" && zip -qr -9 -X "$zip_file" PlanetDash)
echo "$zip_file"
