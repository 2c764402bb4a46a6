#!/bin/sh
# Adds Quibbleton to the current user's applications menu, started from this folder; run it again after moving
# the folder. To take it away: rm ~/.local/share/applications/quibbleton.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
mkdir -p "$apps"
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
    /^Exec=/ { print "Exec=" quoted(ENVIRON["HERE"] "/Quibbleton"); print "Path=" plain(ENVIRON["HERE"]); next }
    /^Icon=/ { print "Icon=" plain(ENVIRON["HERE"] "/quibbleton.png"); next }
    { print }' "$here/quibbleton.desktop" > "$apps/quibbleton.desktop"
echo "Quibbleton is in your applications menu now: $apps/quibbleton.desktop"
