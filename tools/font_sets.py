"""Codepoint sets of the game's font subsets, and the licence text shipped beside them.

    font_sets.py codepoints <latin|arabic|chinese|japanese>   -> hex codepoints, one a line
    font_sets.py licence <debian copyright file> <font>...      -> OFL text with the fonts' notices

The CJK sets come from the national character standards (via Python's codecs), so no word list
is needed and any menu text in everyday Chinese or Japanese is covered.
"""

import sys

from fontTools.ttLib import TTCollection, TTFont

LATIN_RANGES = [
    (0x0020, 0x007E),  # ASCII
    (0x00A0, 0x00FF),  # Latin-1
    (0x0100, 0x024F),  # Latin Extended-A and -B (Turkish, Vietnamese ơ/ư)
    (0x0300, 0x036F),  # combining marks, for text that arrives decomposed
    (0x0400, 0x04FF),  # Cyrillic
    (0x1E00, 0x1EFF),  # Latin Extended Additional (Vietnamese tone letters)
    (0x2000, 0x206F),  # general punctuation: dashes, quotes, ellipsis
    (0x20A0, 0x20CF),  # currency signs
    (0x2100, 0x214F),  # letterlike symbols (trade mark, numero)
    (0x2190, 0x2193),  # arrows
    (0x2212, 0x2212),  # minus sign
]

ARABIC_RANGES = [
    (0x0020, 0x0040),  # space, digits, punctuation used inside Arabic runs
    (0x0600, 0x06FF),  # Arabic
    (0x0750, 0x077F),  # Arabic Supplement
    (0x200C, 0x200F),  # joiners and direction marks
    (0xFB50, 0xFDFF),  # presentation forms A
    (0xFE70, 0xFEFF),  # presentation forms B
]

CJK_SHARED_RANGES = [
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0xFF00, 0xFFEF),  # full-width and half-width forms
]

KANA_RANGES = [
    (0x3040, 0x309F),  # hiragana
    (0x30A0, 0x30FF),  # katakana
    (0x31F0, 0x31FF),  # small katakana extensions
]


def expand(ranges):
    return {cp for first, last in ranges for cp in range(first, last + 1)}


def from_double_byte(codec, rows):
    """Every character of the given 94-cell rows of a two-byte national standard."""
    found = set()
    for row in rows:
        for cell in range(0xA1, 0xFF):
            try:
                text = bytes([row, cell]).decode(codec)
            except UnicodeDecodeError:
                continue
            found.update(ord(ch) for ch in text)
    return found


def codepoints(name):
    if name == "latin":
        return expand(LATIN_RANGES)
    if name == "arabic":
        return expand(ARABIC_RANGES)
    if name == "chinese":
        # GB 2312 level-1 hanzi: rows 16 to 55, the 3755 most used simplified characters.
        return from_double_byte("gb2312", range(0xB0, 0xD8)) | expand(CJK_SHARED_RANGES)
    if name == "japanese":
        # JIS X 0208 level-1 kanji: rows 16 to 47, the 2965 everyday kanji.
        return from_double_byte("euc_jp", range(0xB0, 0xD0)) | expand(KANA_RANGES) | expand(CJK_SHARED_RANGES)
    raise SystemExit(f"unknown set: {name}")


def copyright_notice(path):
    font = TTCollection(path).fonts[0] if path.endswith(".ttc") else TTFont(path)
    return font["name"].getDebugName(0)


def ofl_text(debian_copyright):
    """The licence paragraph of a Debian copyright file, unfolded to plain text."""
    lines = open(debian_copyright, encoding="utf-8").read().splitlines()
    # The stand-alone licence paragraph is the one whose text follows on indented lines.
    start = next(
        i for i, line in enumerate(lines[:-1])
        if line.startswith(("License: SIL-1.1", "License: OFL-1.1")) and lines[i + 1].startswith(" "))
    body = []
    for line in lines[start + 1:]:
        if not line.startswith(" "):
            break
        body.append("" if line == " ." else line[1:])
    return "\n".join(body).strip("\n") + "\n"


def main(argv):
    if len(argv) == 2 and argv[0] == "codepoints":
        for cp in sorted(codepoints(argv[1])):
            print(f"{cp:04X}")
        return
    if len(argv) >= 3 and argv[0] == "licence":
        notices = sorted({copyright_notice(font) for font in argv[2:]})
        print("\n".join(notices))
        print()
        print(ofl_text(argv[1]), end="")
        return
    raise SystemExit(__doc__)


if __name__ == "__main__":
    main(sys.argv[1:])
