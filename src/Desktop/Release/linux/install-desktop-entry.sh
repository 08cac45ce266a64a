#!/bin/sh
# Adds PlanetDash to this user's application menu: the icon and a desktop entry that starts the
# game from this folder. Run it again after moving the folder; --remove takes the entry out again.
set -eu
case "${1:-}" in
  ""|--remove) ;;
  --help|-h)
    echo "usage: $0 [--remove]   add PlanetDash to your application menu, or take it out again"
    exit 0 ;;
  *)
    echo "usage: $0 [--remove]" >&2
    exit 2 ;;
esac
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/planetdash.desktop"
icon="$data/icons/hicolor/256x256/apps/planetdash.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "removed $entry and $icon"
  exit 0
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/planetdash.png" "$icon"
# The Exec key quotes the path: inside the quotes ", `, $ and \ take a backslash, which the file itself
# writes doubled, and a % is written twice.
PLANETDASH_EXEC="$here/PlanetDash" awk '
  BEGIN {
    path = ENVIRON["PLANETDASH_EXEC"]; quoted = ""
    for (i = 1; i <= length(path); i++) {
      c = substr(path, i, 1)
      if (c == "\\") c = "\\\\\\\\"
      else if (c == "\"" || c == "`" || c == "$") c = "\\\\" c
      else if (c == "%") c = "%%"
      quoted = quoted c
    }
  }
  $0 == "Exec=@EXEC@" { print "Exec=\"" quoted "\""; next }
  { print }' "$here/planetdash.desktop" > "$entry"
chmod 644 "$entry" "$icon"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "PlanetDash is in your application menu ($entry)"
