#!/usr/bin/python3
"""Cuts the game font out of Noto Sans CJK SC Bold.

The subset holds every character of the string table and of each language's own table beside
it (String2.de.csv …), printable ASCII and a few typographic extras, so the whole game renders from one small file. Run with Debian's python3 (which has
fontTools); see README.md beside this file.
"""

import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

REPO = pathlib.Path(__file__).resolve().parents[2]
STRING_TABLES = REPO / "assets" / "Csv"
OUTPUT_FONT = REPO / "assets" / "Font" / "GameFont.otf"
OUTPUT_LICENCE = REPO / "assets" / "Font" / "OFL.txt"

SOURCE_FONT = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
SOURCE_FACE = "Noto Sans CJK SC Bold"
SOURCE_COPYRIGHT_FILE = pathlib.Path("/usr/share/doc/fonts-noto-cjk/copyright")

PRINTABLE_ASCII = "".join(chr(c) for c in range(0x20, 0x7F))
EXTRAS = "…×·–—“”‘’•★✓"


def face_index(collection_path: pathlib.Path, full_name: str) -> int:
    """The index of the face with the given full name inside a .ttc collection."""
    collection = TTCollection(str(collection_path), lazy=True)
    for index, face in enumerate(collection.fonts):
        if face["name"].getDebugName(4) == full_name:
            return index
    raise SystemExit(f"{collection_path} has no face named {full_name!r}")


def wanted_characters() -> set[str]:
    # Every character of the file counts: keys and separators are ASCII, which is wanted anyway.
    tables = "".join(path.read_text(encoding="utf-8") for path in sorted(STRING_TABLES.glob("String2*.csv")))
    return (set(tables) - {"\n", "\r"}) | set(PRINTABLE_ASCII) | set(EXTRAS)


def ofl_text() -> str:
    """The SIL Open Font License as Debian ships it, in plain text form."""
    lines = SOURCE_COPYRIGHT_FILE.read_text(encoding="utf-8").splitlines()
    # The licence text follows the stand-alone "License:" stanza, the last one with that name.
    start = len(lines) - lines[::-1].index("License: SIL-1.1")
    body = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        body.append("" if line == " ." else line[1:])
    return "\n".join(body).strip("\n") + "\n"


def main() -> None:
    index = face_index(SOURCE_FONT, SOURCE_FACE)
    # A fixed time stamp keeps the output byte-identical from one run to the next.
    font = TTFont(str(SOURCE_FONT), fontNumber=index, recalcTimestamp=False)
    cmap = font.getBestCmap()

    wanted = wanted_characters()
    missing = sorted(c for c in wanted if ord(c) not in cmap)
    if missing:
        print("not in the source font, left out: " + " ".join(f"U+{ord(c):04X}" for c in missing))
    kept = sorted(c for c in wanted if ord(c) in cmap)

    options = subset.Options()
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    # raylib rasterises with stb_truetype, which reads no hints: they would only take room.
    options.hinting = False
    # Nor does it apply layout features: the glyphs they reach (the other regions' forms,
    # vertical ones) would be carried for nothing.
    options.layout_features = []
    options.drop_tables += ["GSUB", "GPOS", "vhea", "vmtx", "VORG"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in kept])
    subsetter.subset(font)

    OUTPUT_FONT.parent.mkdir(parents=True, exist_ok=True)
    font.save(str(OUTPUT_FONT))
    copyright_notice = font["name"].getDebugName(0)
    OUTPUT_LICENCE.write_text(
        f"{SOURCE_FACE}\n{copyright_notice}\n\n{ofl_text()}", encoding="utf-8", newline="\n")

    print(f"{OUTPUT_FONT.relative_to(REPO)}: {len(kept)} characters, "
          f"{OUTPUT_FONT.stat().st_size} bytes")


if __name__ == "__main__":
    sys.exit(main())
