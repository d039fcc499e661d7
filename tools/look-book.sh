#!/usr/bin/env bash
# The look book: for each theme, a contact sheet of every exhibit (on its tile as the 540 x 960 board
# shows it, as a silhouette at the same size, and at museum size), and a full board at 540 x 960 and
# 1080 x 1920, all drawn by the real host under a virtual display.
# Usage: [XVFB_SERVER=N] tools/look-book.sh [OUT_DIR]   (default: $TMPDIR/vorlina-look-book)
# Needs xvfb-run (Debian xvfb and xauth) and Debian's python3 for the saved profile that picks the theme.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:-${TMPDIR:-/tmp}/vorlina-look-book}"
python=/usr/bin/python3
mkdir -p "$out"
out="$(cd "$out" && pwd)"

if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "look-book: xvfb-run is missing; install xvfb and xauth" >&2
    exit 1
fi

dotnet build "$repo/src/Vorlina.Desktop" -c Release -v quiet -nologo >/dev/null
host="$repo/src/Vorlina.Desktop/bin/Release/net10.0/vorlina.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Runs the host in a window on its own virtual display, large enough for the biggest window; XVFB_SERVER
# picks the display number (several people sharing a machine), else xvfb-run finds a free one.
xvfb=(-a)
if [[ -n "${XVFB_SERVER:-}" ]]; then xvfb=(-n "$XVFB_SERVER"); fi
run() { xvfb-run "${xvfb[@]}" -s "-screen 0 2000x2000x24" dotnet "$host" "$@" 2>"$work/stderr" || { cat "$work/stderr" >&2; exit 1; }; }

# A data folder whose profile last showed a theme (0 Car … 3 Ice), the Winter Museum open and the tutorial seen.
profile() {
    "$python" - "$1" "$2" <<'PY'
import json, os, sqlite3, sys
folder, index = sys.argv[1], int(sys.argv[2])
os.makedirs(folder, exist_ok=True)
db = sqlite3.connect(os.path.join(folder, "save.db"))
db.execute("CREATE TABLE IF NOT EXISTS store(key TEXT PRIMARY KEY, value TEXT NOT NULL)")
db.execute("CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)")
db.execute("INSERT OR REPLACE INTO store VALUES ('SaveData', ?)", (json.dumps({"themeindex": index, "vikingstep": 12}, separators=(",", ":")),))
db.execute("INSERT OR REPLACE INTO store VALUES ('SavedTutorialOpen', 'true')")
db.commit()
PY
}

themes=(car wine viking ice)
levels=(9 11 12 14)
for i in "${!themes[@]}"; do
    theme="${themes[$i]}"
    run --test-scene "lookbook-$theme" --data-dir "$work/book-$theme" --frames 30 --screenshot "$out/contact-$theme.png"

    # Every level of the theme once, lowest at the front corner, the board's other cells from the lowest again.
    n="${levels[$i]}"
    ids=()
    for ((c = 0; c < 16; c++)); do ids+=($((2 << (c % n)))); done
    for screen in 540x960 1080x1920; do
        data="$work/board-$theme-$screen"
        profile "$data" "$i"
        printf 'waitfor lobby\nclick Play\nwaitfor playing\nsetboard %s\nwait 1\nshot %s\n' "${ids[*]}" "$out/board-$theme-$screen.png" |
            run --screen "$screen" --seed 1 --data-dir "$data" --script -
    done
    echo "look-book: $theme done"
done
echo "look-book: written to $out"
