#!/usr/bin/python3
"""Cuts the script fonts in content/fonts down to the characters the game shows.

The general font (DejaVu Sans) draws Latin, Greek, Cyrillic and the symbols; the script fonts, which come
first in the game's font chain, draw only what it lacks: Noto Sans Arabic the Arabic letters with every
joined form that shaping reaches, Noto Sans CJK (its Japanese face, which holds Hangul too) the Japanese
and Korean characters of the text table. Rerun after changing content/texts/texts.csv:

    apt-get install -y fonts-noto-core fonts-noto-cjk python3-fonttools
    /usr/bin/python3 tools/subset-fonts.py
"""
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = pathlib.Path(__file__).resolve().parent.parent
FONTS = ROOT / "content" / "fonts"
TABLE = ROOT / "content" / "texts" / "texts.csv"
NOTO = pathlib.Path("/usr/share/fonts/truetype/noto")
NOTO_CJK = pathlib.Path("/usr/share/fonts/opentype/noto")

# Arabic letters, their presentation forms (the joined forms shaping turns letters into) and Arabic punctuation.
ARABIC = [(0x0600, 0x06FF), (0x0750, 0x077F), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)]
PRESENTATION_FORMS = [(0xFB50, 0xFDFF), (0xFE70, 0xFEFF)]
# The features the game's shaper applies to Arabic: joining, the required ligatures, marks and kerning.
ARABIC_FEATURES = ["isol", "init", "medi", "fina", "rlig", "mark", "mkmk", "curs", "kern"]


def in_ranges(codepoint, ranges):
    return any(low <= codepoint <= high for low, high in ranges)


def table_characters():
    text = TABLE.read_text(encoding="utf-8")
    return {ord(c) for c in text if c not in "\r\n"}


def cut(font, codepoints, features, target):
    options = subset.Options()
    options.layout_features = features
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(codepoints))
    subsetter.subset(font)
    # Keep the source's dates, so that cutting the same characters again gives the same file.
    font.recalcTimestamp = False
    font.save(target)
    print(f"{target.relative_to(ROOT)}: {len(font.getBestCmap())} characters, {font['maxp'].numGlyphs} glyphs")


def main():
    characters = table_characters()
    general = TTFont(FONTS / "DejaVuSans.ttf").getBestCmap()
    arabic = {c for c in characters if in_ranges(c, ARABIC)}
    rest = {c for c in characters if c not in general and not in_ranges(c, ARABIC)}
    for style in ["", "-Bold"]:
        source = TTFont(NOTO / f"NotoSansArabic{'-Bold' if style else '-Regular'}.ttf")
        forms = {c for c in source.getBestCmap() if in_ranges(c, PRESENTATION_FORMS)}
        cut(source, arabic | forms, ARABIC_FEATURES, FONTS / f"NotoSansArabic{style}.ttf")

        collection = TTCollection(NOTO_CJK / f"NotoSansCJK{'-Bold' if style else '-Regular'}.ttc")
        japanese = collection.fonts[0]
        missing = sorted(c for c in rest if c not in japanese.getBestCmap())
        if missing:
            sys.exit("no font draws " + " ".join(f"U+{c:04X}" for c in missing))
        cut(japanese, rest, ["kern", "vert"], FONTS / f"NotoSansCJK{style}.otf")


if __name__ == "__main__":
    main()
