#!/usr/bin/env bash
# Rebuilds assets/fonts from the game's sources: the character set the game can show,
# and the two font subsets cut to it. Re-run after adding or changing any text in src/.
# Needs Debian's fonts-noto-cjk and fonttools (apt-get install fonts-noto-cjk fonttools),
# and the .NET SDK, whose cultures tell which characters a score can be written with.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
tools="$repo/tools"
out="$repo/assets/fonts"
source_font="/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
# Debian's python carries fontTools; a python first on PATH may not.
python=/usr/bin/python3

if [[ ! -f "$source_font" ]]; then
    echo "make-fonts: $source_font is missing; install fonts-noto-cjk" >&2
    exit 1
fi
if ! "$python" -c 'import fontTools.subset' 2>/dev/null; then
    echo "make-fonts: fontTools is missing for $python; install fonttools" >&2
    exit 1
fi

if ! command -v dotnet >/dev/null 2>&1; then
    echo "make-fonts: dotnet is missing; the score characters come from .NET's cultures" >&2
    exit 1
fi

mkdir -p "$out"
# Scores follow the player's number format: every culture's digits and group separators
# (U+202F in French, U+00A0 in Russian, U+2019 in Swiss German ...) are gathered from
# .NET's own culture list, since no literal in src/ holds them.
scores="$(mktemp)"
trap 'rm -f "$scores"' EXIT
dotnet run "$tools/score_characters.cs" > "$scores"
"$python" "$tools/collect_charset.py" "$repo/src" "$scores" > "$out/charset.txt.new"
mv "$out/charset.txt.new" "$out/charset.txt"

# Face 1 of the collection is the Korean cut (Hangul first, also Latin); face 0 the Japanese cut.
cut() {
    local face="$1" target="$2" family="$3"
    "$python" -m fontTools.subset "$source_font" \
        --font-number="$face" \
        --text-file="$out/charset.txt" \
        --layout-features='' \
        --no-hinting \
        --desubroutinize \
        --name-IDs='*' \
        --output-file="$target.new"
    # The few score separators Noto lacks borrow the glyph of a look-alike (see add_stand_ins.py).
    "$python" "$tools/add_stand_ins.py" "$target.new" "$out/charset.txt"
    "$python" "$tools/rename_font.py" "$target.new" "$family"
    mv "$target.new" "$target"
}
cut 1 "$out/general.otf" "Vorlina Sans KR"
cut 0 "$out/japanese.otf" "Vorlina Sans JP"

"$python" "$tools/check_fonts.py" "$out/charset.txt" \
    "$out/general.otf:kana,han" \
    "$out/japanese.otf:hangul"

echo "make-fonts: $(($(wc -m < "$out/charset.txt") - 1)) characters;" \
    "general.otf $(stat -c %s "$out/general.otf") bytes, japanese.otf $(stat -c %s "$out/japanese.otf") bytes"
