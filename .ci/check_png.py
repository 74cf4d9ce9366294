"""Fails unless the file is a PNG with more than one colour in it (a blank window is a failed smoke run)."""
import struct
import sys
import zlib

path = sys.argv[1]
try:
    data = open(path, "rb").read()
except OSError as e:
    sys.exit(f"smoke: no screenshot: {e}")
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit("smoke: the screenshot is not a PNG")
pos, width, height, bit_depth, colour_type, idat = 8, 0, 0, 0, 0, b""
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, bit_depth, colour_type = struct.unpack(">IIBB", body[:10])
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
raw = zlib.decompress(idat)
channels = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}[colour_type]
stride = width * channels * bit_depth // 8 + 1
# sample the unfiltered first bytes of rows is unreliable with filters; count distinct row payloads instead
rows = {raw[i * stride + 1:(i + 1) * stride] for i in range(0, height, max(1, height // 64))}
distinct = len(set(raw[1:stride * min(height, 64):channels]))
if len(rows) < 2 and distinct < 2:
    sys.exit(f"smoke: the screenshot {width}x{height} is blank")
print(f"smoke: screenshot {width}x{height}, {len(data)} bytes, looks drawn")
