#!/bin/sh
# Adds Quibbleton to the current user's applications menu, started from this folder, and has a double-click on a
# .qpack open it; run it again after moving the folder. To take it away: rm ~/.local/share/applications/quibbleton.desktop
# ~/.local/share/mime/packages/quibbleton-pack.xml
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
mkdir -p "$apps" "$data/mime/packages"
cp "$here/quibbleton-pack.xml" "$data/mime/packages/"
# As the desktop entry format asks: Icon and Path are strings, where a backslash is doubled; Exec quotes the
# path, where backslash, quote, backquote and dollar take two backslashes and % is doubled.
HERE=$here awk '
    function escaped(s, specials, prefix,   out, i, c) {
        for (i = 1; i <= length(s); i++) {
            c = substr(s, i, 1)
            out = out (index(specials, c) ? prefix : "") c
        }
        return out
    }
    function plain(s) { return escaped(s, "\\", "\\") }
    function quoted(s) { s = escaped(s, "\\\"`$", "\\\\"); gsub(/%/, "%%", s); return "\"" s "\"" }
    /^Exec=/ { print "Exec=" quoted(ENVIRON["HERE"] "/Quibbleton") " %f"; print "Path=" plain(ENVIRON["HERE"]); next }
    /^Icon=/ { print "Icon=" plain(ENVIRON["HERE"] "/quibbleton.png"); next }
    { print }' "$here/quibbleton.desktop" > "$apps/quibbleton.desktop"
# The desktop learns of the new file type and who opens it; without these tools it learns at the next login.
command -v update-mime-database > /dev/null && update-mime-database "$data/mime" > /dev/null 2>&1 || true
command -v update-desktop-database > /dev/null && update-desktop-database "$apps" > /dev/null 2>&1 || true
echo "Quibbleton is in your applications menu now: $apps/quibbleton.desktop"
