#!/usr/bin/python3
"""Collects every character the game can show into one line of text.

Reads the string and character literals of every C# file under the given
source folder (regular, verbatim, raw and interpolated, with escapes decoded,
nested literals inside interpolation holes included), adds printable ASCII,
a few typographic extras and the characters of any further text files given
(such as every character a score can be written with, which no literal holds),
and prints the distinct characters sorted by code point on one line. Control
and format characters are left out: they have no glyph; so is U+FFFD,
the stand-in for a broken character in saved text, which is never shown.

Usage: collect_charset.py SRC_DIR [EXTRA.txt ...] > charset.txt
"""
import os
import sys
import unicodedata

EXTRAS = "★☆·…※『』「」【】～！？％（）、。・ー—–‘’“”×÷←→↑↓♪○●◆■▲▼♥①②③"

SIMPLE_ESCAPES = {
    "'": "'", '"': '"', "\\": "\\", "0": "\0", "a": "\a", "b": "\b",
    "e": "\x1b", "f": "\f", "n": "\n", "r": "\r", "t": "\t", "v": "\v",
}
HEX = "0123456789abcdefABCDEF"


class Scanner:
    def __init__(self, text, path):
        self.s = text
        self.path = path
        self.found = []

    def fail(self, i, why):
        line = self.s.count("\n", 0, i) + 1
        raise SystemExit(f"{self.path}:{line}: {why}")

    def code(self, i, in_hole=False):
        """Scans code from i; inside an interpolation hole stops at its closing brace."""
        s, depth = self.s, 0
        while i < len(s):
            c = s[i]
            if s.startswith("//", i):
                end = s.find("\n", i)
                i = len(s) if end < 0 else end
            elif s.startswith("/*", i):
                end = s.find("*/", i + 2)
                if end < 0:
                    self.fail(i, "unterminated comment")
                i = end + 2
            elif c == "'":
                i = self.char_literal(i)
            elif c in '"$@':
                j = i
                while j < len(s) and s[j] in "$@":
                    j += 1
                if j < len(s) and s[j] == '"' and (c == '"' or j > i):
                    prefix = s[i:j]
                    i = self.string_literal(j, "@" in prefix, prefix.count("$"))
                else:
                    i += 1
            elif c == "{":
                depth += 1
                i += 1
            elif c == "}":
                if in_hole and depth == 0:
                    return i + 1
                depth -= 1
                i += 1
            else:
                i += 1
        if in_hole:
            self.fail(i, "unterminated interpolation")
        return i

    def escape(self, i):
        """Decodes the escape sequence whose backslash is at i; returns (text, next index)."""
        s = self.s
        k = s[i + 1] if i + 1 < len(s) else ""
        if k in SIMPLE_ESCAPES:
            return SIMPLE_ESCAPES[k], i + 2
        if k in "uU":
            n = 4 if k == "u" else 8
            digits = s[i + 2:i + 2 + n]
            if len(digits) != n or any(d not in HEX for d in digits):
                self.fail(i, "bad unicode escape")
            return chr(int(digits, 16)), i + 2 + n
        if k == "x":
            j = i + 2
            while j < len(s) and j < i + 6 and s[j] in HEX:
                j += 1
            if j == i + 2:
                self.fail(i, "bad hex escape")
            return chr(int(s[i + 2:j], 16)), j
        self.fail(i, f"unknown escape \\{k}")

    def char_literal(self, i):
        s, j = self.s, i + 1
        if s[j] == "\\":
            text, j = self.escape(j)
        else:
            text, j = s[j], j + 1
        if j >= len(s) or s[j] != "'":
            self.fail(i, "bad character literal")
        self.found.append(text)
        return j + 1

    def string_literal(self, i, verbatim, dollars):
        """Reads the literal whose first quote is at i; returns the index after it."""
        s = self.s
        if not verbatim:
            quotes = 0
            while i + quotes < len(s) and s[i + quotes] == '"':
                quotes += 1
            if quotes >= 3:
                return self.raw_literal(i + quotes, quotes, dollars)
            if quotes == 2:
                self.found.append("")
                return i + 2
        i += 1
        out = []
        while True:
            if i >= len(s):
                self.fail(i, "unterminated string")
            c = s[i]
            if c == '"':
                if verbatim and s.startswith('""', i):
                    out.append('"')
                    i += 2
                    continue
                self.found.append("".join(out))
                return i + 1
            if c == "\\" and not verbatim:
                text, i = self.escape(i)
                out.append(text)
            elif dollars and c == "{":
                if s.startswith("{{", i):
                    out.append("{")
                    i += 2
                else:
                    i = self.code(i + 1, in_hole=True)
            elif dollars and c == "}" and s.startswith("}}", i):
                out.append("}")
                i += 2
            elif c == "\n" and not verbatim:
                self.fail(i, "newline in string")
            else:
                out.append(c)
                i += 1

    def raw_literal(self, i, quotes, dollars):
        s, out = self.s, []
        close = '"' * quotes
        while True:
            if i >= len(s):
                self.fail(i, "unterminated raw string")
            if s.startswith(close, i):
                self.found.append("".join(out))
                return i + quotes
            if dollars and s[i] == "{":
                run = 0
                while s.startswith("{", i + run):
                    run += 1
                if run >= dollars:
                    out.append("{" * (run - dollars))
                    i = self.code(i + run, in_hole=True)
                    # A hole opened by n braces closes with n braces; the scanner ate the first.
                    i += dollars - 1
                    continue
                out.append("{" * run)
                i += run
                continue
            out.append(s[i])
            i += 1


def collect(src_dir, extra_files):
    chars = set(chr(c) for c in range(0x20, 0x7F)) | set(EXTRAS)
    for path in extra_files:
        with open(path, encoding="utf-8") as f:
            chars.update(f.read())
    for root, dirs, files in os.walk(src_dir):
        dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj"))
        for name in sorted(files):
            if name.endswith(".cs"):
                path = os.path.join(root, name)
                with open(path, encoding="utf-8-sig") as f:
                    scanner = Scanner(f.read(), path)
                scanner.code(0)
                for literal in scanner.found:
                    chars.update(literal)
    # U+FFFD only stands in for a broken character in saved text; nothing the game shows holds it.
    return sorted(c for c in chars if not unicodedata.category(c).startswith("C") and c != "\ufffd")


if __name__ == "__main__":
    if len(sys.argv) < 2:
        raise SystemExit(__doc__)
    sys.stdout.write("".join(collect(sys.argv[1], sys.argv[2:])) + "\n")
