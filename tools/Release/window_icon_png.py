#!/usr/bin/env python3
"""Writes the icon a window shows, read back from X, as a PNG: xprop -id WINDOW -len 1000000 -f _NET_WM_ICON 32c _NET_WM_ICON | window_icon_png.py OUT.png
(the largest size the window offers). Checks that the window's icon is the game's, not the system's."""
import re
import struct
import sys
import zlib

numbers = [int(n) for n in re.findall(r"\d+", sys.stdin.read().split("=", 1)[-1])]
best = None
while len(numbers) >= 2:
    width, height = numbers[0], numbers[1]
    pixels = numbers[2:2 + width * height]
    if len(pixels) < width * height or width == 0:
        break
    if best is None or width * height > best[0] * best[1]:
        best = (width, height, pixels)
    numbers = numbers[2 + width * height:]
if best is None:
    sys.exit("the window has no _NET_WM_ICON")
width, height, pixels = best
rows = b""
for y in range(height):
    rows += b"\x00"
    for argb in pixels[y * width:(y + 1) * width]:
        rows += bytes(((argb >> 16) & 255, (argb >> 8) & 255, argb & 255, (argb >> 24) & 255))


def chunk(kind, body):
    return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)


with open(sys.argv[1], "wb") as out:
    out.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
              + chunk(b"IDAT", zlib.compress(rows)) + chunk(b"IEND", b""))
print(f"window icon {width} x {height} written to {sys.argv[1]}")
