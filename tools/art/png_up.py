"""Writes 8-bit RGB pixels from standard input as a PNG whose every row is filtered "up" from the one above.

Usage: png_up.py WIDTHxHEIGHT OUT.png
For the smooth full-screen backgrounds this is smaller than ImageMagick's own choice of filters and decodes in half
the time, which the game's first frame waits for.
"""
import struct
import sys
import zlib

width, height = (int(n) for n in sys.argv[1].split("x"))
pixels = sys.stdin.buffer.read()
stride = width * 3
if len(pixels) != stride * height:
    sys.exit(f"png_up.py: {len(pixels)} bytes of pixels for {width}x{height}")
rows = bytearray()
above = bytes(stride)
for y in range(height):
    row = pixels[y * stride:(y + 1) * stride]
    rows.append(2)
    rows += bytes((a - b) & 0xFF for a, b in zip(row, above))
    above = row


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))


with open(sys.argv[2], "wb") as out:
    out.write(b"\x89PNG\r\n\x1a\n")
    out.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
    out.write(chunk(b"IDAT", zlib.compress(bytes(rows), 9)))
    out.write(chunk(b"IEND", b""))
