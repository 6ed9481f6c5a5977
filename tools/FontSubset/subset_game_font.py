#!/usr/bin/env python3
"""Cuts the game's font out of WenQuanYi Micro Hei: ASCII, the characters of the game's texts, nothing else.

Usage: tools/FontSubset/subset_game_font.py [--texts FILE ...]
  --texts FILE  a document whose double-quoted texts the game shows (may be given more than once)
The non-ASCII characters of every string literal under src/Game and src/Content, and every text of both languages
in the text table (src/Game/Localization/Texts.tsv), are always included.
Needs Debian's fonts-wqy-microhei and fonttools (apt-get install -y fonts-wqy-microhei fonttools).
Writes src/Content/Fonts/GameFont.ttf, GameFont.chars.txt (every character asked for, UTF-8) and the licence.
"""
import argparse
import pathlib
import re
import shutil
import subprocess
import sys

SOURCE_FONT = pathlib.Path("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc")
SOURCE_LICENCE = pathlib.Path("/usr/share/doc/fonts-wqy-microhei/copyright")
REPO = pathlib.Path(__file__).resolve().parents[2]
OUTPUT = REPO / "src" / "Content" / "Fonts"
TEXT_TABLE = REPO / "src" / "Game" / "Localization" / "Texts.tsv"
QUOTED = re.compile(r'"((?:[^"\\\n]|\\.)*)"')
# Punctuation a Chinese text is likely to pick up as it is edited, so a small rewording needs no new cut.
EXTRA = "，。！？：；、（）《》“”‘’…—·×→←↑↓★☆●○■□▲△◆◇％＋－"


def quoted_characters(text):
    found = set()
    for literal in QUOTED.findall(text):
        found.update(ch for ch in literal if ord(ch) > 127)
    return found


def table_characters(path):
    found = set()
    for line in path.read_text(encoding="utf-8").splitlines():
        if not line or line.startswith("//"):
            continue
        for cell in line.split("\t")[1:]:
            found.update(ch for ch in cell if ord(ch) > 127)
    return found


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--texts", action="append", default=[], type=pathlib.Path)
    args = parser.parse_args()
    for required in (SOURCE_FONT, SOURCE_LICENCE):
        if not required.exists():
            sys.exit(f"{required} is missing: apt-get install -y fonts-wqy-microhei fonttools")

    characters = {chr(code) for code in range(32, 127)}
    characters.update(EXTRA)
    for document in args.texts:
        characters.update(quoted_characters(document.read_text(encoding="utf-8")))
    characters.update(table_characters(TEXT_TABLE))
    for folder in ("src/Game", "src/Content"):
        for source in sorted((REPO / folder).rglob("*.cs")):
            characters.update(quoted_characters(source.read_text(encoding="utf-8")))

    ordered = "".join(sorted(characters))
    OUTPUT.mkdir(parents=True, exist_ok=True)
    (OUTPUT / "GameFont.chars.txt").write_text(ordered + "\n", encoding="utf-8")
    subprocess.run([
        "pyftsubset", str(SOURCE_FONT), "--font-number=0",
        "--unicodes=" + ",".join(f"U+{ord(ch):04X}" for ch in ordered),
        "--layout-features=*", "--notdef-outline", "--name-IDs=*", "--name-legacy",
        "--output-file=" + str(OUTPUT / "GameFont.ttf"),
    ], check=True)
    shutil.copyfile(SOURCE_LICENCE, OUTPUT / "GameFont.LICENSE.txt")
    print(f"{len(ordered)} characters -> {OUTPUT / 'GameFont.ttf'} ({(OUTPUT / 'GameFont.ttf').stat().st_size} bytes)")


if __name__ == "__main__":
    main()
