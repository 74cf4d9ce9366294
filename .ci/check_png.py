"""Fails unless the file is a PNG showing a drawn frame: more colours than a background and letterbox bars."""
import struct
import sys
import zlib

MIN_COLOURS = 5


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def rows(raw, width, height, bpp):
    """Undoes the per-row filters (rows must be compared unfiltered: a blank image has differing filtered rows)."""
    stride = width * bpp
    prev = bytearray(stride)
    pos = 0
    for _ in range(height):
        kind = raw[pos]
        line = bytearray(raw[pos + 1:pos + 1 + stride])
        pos += 1 + stride
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + a) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + b) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 0xFF
            elif kind == 4:
                line[i] = (line[i] + paeth(a, b, c)) & 0xFF
        yield bytes(line)
        prev = line


path = sys.argv[1]
try:
    data = open(path, "rb").read()
except OSError as e:
    sys.exit(f"smoke: no screenshot: {e}")
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit("smoke: the screenshot is not a PNG")
pos, width, height, bit_depth, colour_type, interlace, idat = 8, 0, 0, 0, 0, 0, b""
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, bit_depth, colour_type, _, _, interlace = struct.unpack(">IIBBBBB", body[:13])
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
if width == 0 or height == 0 or bit_depth != 8 or colour_type not in (2, 6) or interlace != 0:
    sys.exit(f"smoke: unexpected PNG layout {width}x{height} depth {bit_depth} type {colour_type}")
bpp = 3 if colour_type == 2 else 4
colours = set()
for line in rows(zlib.decompress(idat), width, height, bpp):
    # Every 7th pixel keeps this quick and still sees sprites and text.
    for x in range(0, width * bpp, bpp * 7):
        colours.add(line[x:x + 3])
    if len(colours) >= 64:
        break
if len(colours) < MIN_COLOURS:
    sys.exit(f"smoke: the screenshot {width}x{height} is blank ({len(colours)} colour(s))")
print(f"smoke: screenshot {width}x{height}, {len(data)} bytes, {len(colours)}+ colours, looks drawn")
