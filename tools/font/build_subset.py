#!/usr/bin/env python3
"""Rebuilds the committed subset of Noto Sans CJK SC used by the renderer's font atlas.

The atlas is built at start-up from every character of the subset, so the subset is the
list of characters the game can draw: everything in the content files, the characters in
extra-chars.txt, the GB2312 level-1 hanzi, Latin-1, kana and the KS X 1001 hangul.

Needs fontTools and the Noto CJK collection (Debian: python3-fonttools, fonts-noto-cjk).
Run from anywhere:  /usr/bin/python3 tools/font/build_subset.py
"""
import argparse
import os
import sys
import unicodedata

from fontTools import subset
from fontTools.ttLib import TTCollection

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
OUT_DIR = os.path.join(ROOT, "src", "Sweeper.Engine.Raylib", "Fonts")
FONT_NAME = "NotoSansSC-Regular-Subset.otf"
CHARS_NAME = "NotoSansSC-Regular-Subset.chars.txt"
LICENCE_NAME = "OFL.txt"

DEFAULT_TTC = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
DEFAULT_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
FACE = "Noto Sans CJK SC"

CONTENT_DIRS = [os.path.join(ROOT, "src", "Sweeper", "Assets"), os.path.join(ROOT, "src", "Sweeper", "Resources")]
CONTENT_EXTS = {".json", ".txt", ".csv", ".tsv", ".xml", ".yaml", ".yml", ".md"}


def gb2312_rows(first, last):
    """Characters of GB2312 rows first..last (row 16-55 is level 1 hanzi)."""
    out = []
    for row in range(first, last + 1):
        for col in range(1, 95):
            try:
                out.append(bytes([0xA0 + row, 0xA0 + col]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return out


def ksx1001_hangul():
    """The 2,350 precomposed hangul syllables of KS X 1001 (EUC-KR rows 0xB0-0xC8)."""
    out = []
    for lead in range(0xB0, 0xC9):
        for trail in range(0xA1, 0xFF):
            try:
                ch = bytes([lead, trail]).decode("euc_kr")
            except UnicodeDecodeError:
                continue
            if "\uac00" <= ch <= "\ud7a3":
                out.append(ch)
    return out


def content_chars():
    found = set()
    for base in CONTENT_DIRS:
        for dirpath, _, files in os.walk(base):
            for name in files:
                if os.path.splitext(name)[1].lower() not in CONTENT_EXTS:
                    continue
                try:
                    with open(os.path.join(dirpath, name), encoding="utf-8") as f:
                        found.update(f.read())
                except (UnicodeDecodeError, OSError):
                    pass
    return found


def extra_chars():
    found = set()
    with open(os.path.join(HERE, "extra-chars.txt"), encoding="utf-8") as f:
        for line in f:
            if not line.startswith("#"):
                found.update(line)
    return found


def wanted_chars():
    chars = set()
    chars.update(chr(c) for c in range(0x20, 0x7F))
    chars.update(chr(c) for c in range(0xA0, 0x100))
    chars.update(gb2312_rows(1, 1))   # punctuation and symbols
    chars.update(gb2312_rows(3, 3))   # full-width ASCII
    chars.update(gb2312_rows(16, 55))  # level-1 hanzi
    chars.update(chr(c) for c in range(0x3041, 0x3097))  # hiragana
    chars.update(chr(c) for c in range(0x30A1, 0x30FF))  # katakana and the prolonged sound mark
    chars.update(ksx1001_hangul())
    chars.update(content_chars())
    chars.update(extra_chars())
    # Control characters are never drawn.
    return {c for c in chars if unicodedata.category(c) != "Cc"}


def load_face(ttc_path):
    collection = TTCollection(ttc_path)
    for font in collection.fonts:
        if font["name"].getDebugName(4) == FACE:
            return font
    sys.exit(f"{FACE} not found in {ttc_path}")


def licence_text(font, copyright_path):
    """OFL text from Debian's copyright file, headed by the font's own copyright line."""
    with open(copyright_path, encoding="utf-8") as f:
        lines = f.read().splitlines()
    # The licence text is the last "License:" paragraph; earlier ones only name it.
    start = len(lines) - 1 - lines[::-1].index("License: SIL-1.1")
    body = []
    for line in lines[start + 1:]:
        if line and not line.startswith(" "):
            break
        text = line[1:] if line.startswith(" ") else line
        body.append("" if text == "." else text)
    notice = font["name"].getDebugName(0)
    return f"{FACE} (subset), {notice}\n\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n" + "\n".join(body).strip() + "\n"


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--ttc", default=DEFAULT_TTC)
    parser.add_argument("--copyright", default=DEFAULT_COPYRIGHT)
    args = parser.parse_args()

    font = load_face(args.ttc)
    cmap = font.getBestCmap()
    chars = sorted(wanted_chars(), key=ord)
    missing = [c for c in chars if ord(c) not in cmap]
    kept = [c for c in chars if ord(c) in cmap]

    options = subset.Options()
    options.layout_features = []   # the renderer does not shape; advances come from hmtx
    options.hinting = False        # the rasteriser ignores hints
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in kept])
    subsetter.subset(font)

    os.makedirs(OUT_DIR, exist_ok=True)
    font.save(os.path.join(OUT_DIR, FONT_NAME))
    # The atlas loads exactly these code points, in this order.
    with open(os.path.join(OUT_DIR, CHARS_NAME), "w", encoding="utf-8", newline="\n") as f:
        for i in range(0, len(kept), 64):
            f.write("".join(kept[i:i + 64]) + "\n")
    with open(os.path.join(OUT_DIR, LICENCE_NAME), "w", encoding="utf-8", newline="\n") as f:
        f.write(licence_text(font, args.copyright))

    size = os.path.getsize(os.path.join(OUT_DIR, FONT_NAME))
    print(f"{len(kept)} characters, {size // 1024} KiB")
    if missing:
        print("not in the font: " + " ".join(f"U+{ord(c):04X}" for c in missing))


if __name__ == "__main__":
    main()
