#!/usr/bin/python3
"""Lets a cut font draw the few score characters its source face has no glyph for.

Scores are written with the player's number format, and some cultures group
digits with characters Noto Sans CJK does not draw. Each such character is
mapped to the glyph of a character that looks and spaces the same, so a score
never shows a stand-in box or question mark:

  U+202F narrow no-break space (French)      -> the face's space, already narrow (0.224 em)
  U+066C Arabic thousands separator          -> the comma
  U+2E41 reversed comma (Adlam)              -> the comma

Only characters listed in the charset and missing from the font are mapped;
a character the font draws itself keeps its own glyph.

Usage: add_stand_ins.py FONT.otf CHARSET.txt
"""
import sys

from fontTools.ttLib import TTFont

STAND_INS = {
    0x202F: 0x0020,
    0x066C: 0x002C,
    0x2E41: 0x002C,
}


def add(path, charset_path):
    with open(charset_path, encoding="utf-8") as f:
        wanted = {ord(c) for c in f.read().rstrip("\n")}
    font = TTFont(path, recalcTimestamp=False)
    added = []
    for cp, like in sorted(STAND_INS.items()):
        if cp not in wanted:
            continue
        for table in font["cmap"].tables:
            if table.isUnicode() and cp not in table.cmap and like in table.cmap:
                table.cmap[cp] = table.cmap[like]
                if f"U+{cp:04X}" not in added:
                    added.append(f"U+{cp:04X}")
    font.save(path)
    if added:
        print(f"stand-ins {path}: {', '.join(added)}")


if __name__ == "__main__":
    if len(sys.argv) != 3:
        raise SystemExit(__doc__)
    add(sys.argv[1], sys.argv[2])
