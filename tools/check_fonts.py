#!/usr/bin/python3
"""Fails loudly when a committed font cannot draw a character the game shows.

Every character of the charset file must have a glyph in every font, except
characters of a script the font is not meant for (the Korean-and-English
font need not draw kana or kanji, the Japanese font need not draw Hangul);
those are reported as warnings. Each file must be a single OpenType (CFF)
face: the host cannot read font collections or web fonts.

Usage: check_fonts.py CHARSET.txt FONT.otf:SCRIPTS_NOT_NEEDED ...
       where SCRIPTS_NOT_NEEDED is a comma list of: hangul, kana, han (or none)
"""
import sys

from fontTools.ttLib import TTFont

RANGES = {
    "hangul": [(0x1100, 0x11FF), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7FF)],
    "kana": [(0x3040, 0x30FF), (0x31F0, 0x31FF), (0xFF65, 0xFF9F)],
    "han": [(0x3400, 0x4DBF), (0x4E00, 0x9FFF), (0xF900, 0xFAFF), (0x20000, 0x3FFFF)],
}


def script_of(cp):
    for name, ranges in RANGES.items():
        if any(lo <= cp <= hi for lo, hi in ranges):
            return name
    return None


def check(charset_path, fonts):
    with open(charset_path, encoding="utf-8") as f:
        text = f.read()
    if not text.endswith("\n") or "\n" in text[:-1]:
        raise SystemExit(f"{charset_path}: expected one line ending in a newline")
    chars = text[:-1]
    failed = False
    for entry in fonts:
        path, _, optional = entry.partition(":")
        optional = {s for s in optional.split(",") if s and s != "none"}
        unknown = optional - RANGES.keys()
        if unknown:
            raise SystemExit(f"unknown script name(s): {', '.join(sorted(unknown))}")
        with open(path, "rb") as f:
            magic = f.read(4)
        if magic != b"OTTO":
            print(f"FAIL {path}: not a single OpenType CFF face (starts with {magic!r})")
            failed = True
            continue
        cmap = TTFont(path, lazy=True).getBestCmap()
        missing = [c for c in chars if ord(c) not in cmap]
        needed = [c for c in missing if script_of(ord(c)) not in optional]
        spared = [c for c in missing if script_of(ord(c)) in optional]
        if spared:
            print(f"warn {path}: no glyph for {len(spared)} character(s) of other scripts: {''.join(spared)}")
        if needed:
            listed = " ".join(f"{c}(U+{ord(c):04X})" for c in needed)
            print(f"FAIL {path}: no glyph for {len(needed)} character(s): {listed}")
            failed = True
        else:
            print(f"ok   {path}: {len(chars) - len(missing)} of {len(chars)} characters")
    if failed:
        raise SystemExit(1)


if __name__ == "__main__":
    if len(sys.argv) < 3:
        raise SystemExit(__doc__)
    check(sys.argv[1], sys.argv[2:])
