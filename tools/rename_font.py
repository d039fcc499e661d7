#!/usr/bin/python3
"""Gives a cut font its own family name.

A subset is a modified version of the original font, so under the SIL Open
Font License it should not present itself under the original's name. The
copyright, trademark and licence records are kept as they are.

Usage: rename_font.py FONT.otf "Family Name"
"""
import sys

from fontTools.ttLib import TTFont


def rename(path, family):
    font = TTFont(path, recalcTimestamp=False)
    ps_name = family.replace(" ", "") + "-Regular"
    names = font["name"]
    for record in list(names.names):
        if record.nameID in (16, 17, 21, 22):
            names.removeNames(nameID=record.nameID)
    for name_id, text in ((1, family), (2, "Regular"), (3, "Vorlina;" + ps_name),
                          (4, family), (6, ps_name)):
        names.removeNames(nameID=name_id)
        names.setName(text, name_id, 3, 1, 0x409)
    cff = font["CFF "].cff
    old_ps = cff.fontNames[0]
    cff.fontNames = [ps_name]
    top = cff.topDictIndex[0]
    top.FullName = family
    top.FamilyName = family
    for fd in getattr(top, "FDArray", None) or []:
        if getattr(fd, "FontName", "").startswith(old_ps):
            fd.FontName = ps_name + fd.FontName[len(old_ps):]
    # Keep the original's timestamp so that re-running on the same characters gives the same bytes.
    font.save(path, reorderTables=True)


if __name__ == "__main__":
    if len(sys.argv) != 3:
        raise SystemExit(__doc__)
    rename(sys.argv[1], sys.argv[2])
