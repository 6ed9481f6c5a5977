"""Checks a screenshot: check_screenshot.py FILE.png. It must exist and show more than one colour (not a black or blank frame)."""
import struct, sys, zlib

path = sys.argv[1]
try:
    data = open(path, "rb").read()
except OSError:
    sys.exit(f"screenshot {path} is missing")
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"screenshot {path} is not a PNG")
pos, idat, header = 8, b"", None
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        header = struct.unpack(">IIBBBBB", body)
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
width, height, depth, color_type = header[:4]
channels = {0: 1, 2: 3, 4: 2, 6: 4}[color_type]
if depth != 8:
    sys.exit(f"unexpected bit depth {depth}")
stride = width * channels
raw = zlib.decompress(idat)
previous = bytearray(stride)
colours = set()
for y in range(height):
    kind = raw[y * (stride + 1)]
    row = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        left = row[i - channels] if i >= channels else 0
        up = previous[i]
        up_left = previous[i - channels] if i >= channels else 0
        if kind == 1:
            row[i] = (row[i] + left) & 255
        elif kind == 2:
            row[i] = (row[i] + up) & 255
        elif kind == 3:
            row[i] = (row[i] + (left + up) // 2) & 255
        elif kind == 4:
            p = left + up - up_left
            pa, pb, pc = abs(p - left), abs(p - up), abs(p - up_left)
            row[i] = (row[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else up_left)) & 255
    colours.update(bytes(row[i:i + channels]) for i in range(0, stride, channels))
    previous = row
if len(colours) < 2:
    sys.exit(f"screenshot {path} ({width} x {height}) is one colour")
print(f"screenshot {width} x {height} with {len(colours)} colours")
