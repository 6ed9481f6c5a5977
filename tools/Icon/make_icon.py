#!/usr/bin/env python3
"""Draws the game's icon: the venom of the loading cover (a dome with two amber eyes and curling tentacles)
on a night-violet tile. Standard library only.

Writes src/Desktop/Icon/TentacleFeast.png (256 x 256, the window's and the Linux desktop entry's icon) and
src/Desktop/Icon/TentacleFeast.ico (16 to 256 pixels, built into the Windows executable).
Run from the repository root: python3 tools/Icon/make_icon.py
"""
import math
import pathlib
import struct
import zlib

OUT = pathlib.Path("src/Desktop/Icon")
SUPER = 1024  # drawn this large, then averaged down
SIZES = (256, 128, 64, 32, 16)

NIGHT = (0.07, 0.05, 0.14)
GLOW = (0.46, 0.28, 0.78, 0.30)
BODY = (0.40, 0.26, 0.64)
RIM = (0.62, 0.46, 0.90)
AMBER = (1.0, 0.75, 0.18)

# The cover's creature, in its own units (y up), drawn in a frame of FRAME units.
FRAME = 900.0
CENTRE = (0.0, -55.0)
TENTACLES = [
    ((-120, -60), 200, 9), ((-85, -110), 235, 7), ((-40, -135), 258, -8), ((-5, -140), 272, 9),
    ((35, -135), 282, 8), ((80, -110), 305, -7), ((120, -60), 340, -9),
    ((-150, 40), 160, -11), ((150, 40), 20, 11),
]
DISCS_PER_TENTACLE = 28
CURL_PER_DISC = 0.52


def to_pixels(x, y):
    scale = SUPER / FRAME
    return (SUPER / 2 + (x - CENTRE[0]) * scale, SUPER / 2 - (y - CENTRE[1]) * scale)


class Canvas:
    def __init__(self, size):
        self.size = size
        self.rgba = [[0.0, 0.0, 0.0, 0.0] for _ in range(size * size)]

    def blend(self, index, colour, alpha):
        pixel = self.rgba[index]
        keep = 1.0 - alpha
        for c in range(3):
            pixel[c] = colour[c] * alpha + pixel[c] * keep
        pixel[3] = alpha + pixel[3] * keep

    def disc(self, x, y, diameter, colour, alpha=1.0):
        cx, cy = to_pixels(x, y)
        r = diameter / 2 * SUPER / FRAME
        for py in range(max(0, int(cy - r)), min(self.size, int(cy + r) + 1)):
            dy = py + 0.5 - cy
            span = r * r - dy * dy
            if span < 0:
                continue
            half = math.sqrt(span)
            start, end = max(0, int(cx - half + 0.5)), min(self.size, int(cx + half + 0.5))
            row = py * self.size
            for px in range(start, end):
                self.blend(row + px, colour, alpha)

    def tile(self, colour, corner):
        # A rounded square over the whole picture; outside its corners stays transparent.
        n = self.size
        for py in range(n):
            for px in range(n):
                dx = max(corner - (px + 0.5), 0, (px + 0.5) - (n - corner))
                dy = max(corner - (py + 0.5), 0, (py + 0.5) - (n - corner))
                if dx * dx + dy * dy <= corner * corner:
                    self.blend(py * n + px, colour, 1.0)

    def clip_to_tile(self, corner):
        n = self.size
        for py in range(n):
            for px in range(n):
                dx = max(corner - (px + 0.5), 0, (px + 0.5) - (n - corner))
                dy = max(corner - (py + 0.5), 0, (py + 0.5) - (n - corner))
                if dx * dx + dy * dy > corner * corner:
                    self.rgba[py * n + px] = [0.0, 0.0, 0.0, 0.0]


def draw():
    canvas = Canvas(SUPER)
    corner = SUPER * 0.2
    canvas.tile(NIGHT, corner)
    canvas.disc(0, -10, 760, GLOW[:3], GLOW[3])
    canvas.disc(0, 10, 520, GLOW[:3], GLOW[3])
    for root, heading, curl in TENTACLES:
        x, y = root
        for i in range(DISCS_PER_TENTACLE):
            along = i / (DISCS_PER_TENTACLE - 1)
            size = 92 - 74 * along
            canvas.disc(x, y, size, BODY)
            radians = math.radians(heading)
            x += math.cos(radians) * size * 0.22
            y += math.sin(radians) * size * 0.22
            heading += curl * CURL_PER_DISC * (0.4 + along * 1.6)
    # A lighter rim behind the dome keeps its outline readable at 16 pixels.
    canvas.disc(0, 34, 396, RIM)
    canvas.disc(0, 154, 266, RIM)
    canvas.disc(0, 30, 380, BODY)
    canvas.disc(0, 150, 250, BODY)
    for side in (-1, 1):
        ex, ey = side * 78, 40
        canvas.disc(ex, ey, 104, AMBER)
        canvas.disc(ex - side * 10, ey + 8, 48, NIGHT)
    canvas.clip_to_tile(corner)
    return canvas


def shrink(canvas, size):
    """Box-averages the drawing down to size x size, with alpha-weighted colour."""
    step = canvas.size // size
    out = bytearray()
    for y in range(size):
        for x in range(size):
            r = g = b = a = 0.0
            for sy in range(y * step, (y + 1) * step):
                row = sy * canvas.size
                for sx in range(x * step, (x + 1) * step):
                    pr, pg, pb, pa = canvas.rgba[row + sx]
                    r += pr * pa
                    g += pg * pa
                    b += pb * pa
                    a += pa
            count = step * step
            if a > 0:
                out += bytes((round(r / a * 255), round(g / a * 255), round(b / a * 255), round(a / count * 255)))
            else:
                out += bytes(4)
    return out


def png(size, rgba):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    stride = size * 4
    raw = b"".join(b"\x00" + bytes(rgba[y * stride:(y + 1) * stride]) for y in range(size))
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def ico(images):
    """An .ico whose entries are PNGs (read by Windows since Vista)."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = len(header) + 16 * len(images)
    entries, bodies = b"", b""
    for size, data in images:
        side = 0 if size >= 256 else size
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(data), offset + len(bodies))
        bodies += data
    return header + entries + bodies


def main():
    canvas = draw()
    images = [(size, png(size, shrink(canvas, size))) for size in SIZES]
    OUT.mkdir(parents=True, exist_ok=True)
    (OUT / "TentacleFeast.png").write_bytes(images[0][1])
    (OUT / "TentacleFeast.ico").write_bytes(ico(sorted(images)))
    print(f"wrote {OUT / 'TentacleFeast.png'} and {OUT / 'TentacleFeast.ico'} ({', '.join(str(s) for s in SIZES)} px)")


if __name__ == "__main__":
    main()
