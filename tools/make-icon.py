#!/usr/bin/env python3
"""Draws the game's icon (an island with its money tree on the sea) and writes it as a PNG, a
Windows .ico and a macOS .icns: tools/make-icon.py OUT_DIR. Only the standard library is used."""
import math, os, struct, sys, zlib

def draw(size):
    px = [[(0, 0, 0, 0)] * size for _ in range(size)]
    s = size / 256.0
    def blend(x, y, rgba):
        if 0 <= x < size and 0 <= y < size:
            r, g, b, a = rgba
            R, G, B, A = px[y][x]
            oa = a + A * (255 - a) / 255
            if oa == 0: return
            mix = lambda c, C: int((c * a + C * A * (255 - a) / 255) / oa)
            px[y][x] = (mix(r, R), mix(g, G), mix(b, B), int(oa))
    def shape(inside, rgba):
        # four samples a pixel for soft edges
        for y in range(size):
            for x in range(size):
                n = sum(inside((x + dx) / s, (y + dy) / s) for dx in (0.25, 0.75) for dy in (0.25, 0.75))
                if n: blend(x, y, rgba[:3] + (rgba[3] * n // 4,))
    def rounded(cx, cy, half, r):
        return lambda x, y: max(abs(x - cx) - (half - r), 0) ** 2 + max(abs(y - cy) - (half - r), 0) ** 2 <= r * r
    def diamond(cx, cy, w, h):
        return lambda x, y: abs(x - cx) / w + abs(y - cy) / h <= 1
    def disc(cx, cy, r):
        return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r
    shape(rounded(128, 128, 120, 44), (34, 86, 170, 255))             # the sea
    shape(diamond(128, 166, 104, 56), (214, 190, 140, 255))           # the island's sand
    shape(diamond(128, 160, 90, 48), (92, 170, 76, 255))              # its grass
    shape(lambda x, y: abs(x - 128) <= 7 and 92 <= y <= 160, (110, 70, 40, 255))  # the trunk
    for cx, cy, r in ((128, 76, 44), (96, 96, 30), (160, 96, 30)):
        shape(disc(cx, cy, r), (40, 120, 56, 255))                    # the crown
    shape(lambda x, y: abs(x - 150) <= 24 and abs(y - 150) <= 13, (60, 150, 70, 255))   # a note
    shape(disc(150, 150, 7), (200, 235, 190, 255))
    shape(disc(92, 148, 14), (246, 196, 48, 255))                     # a coin
    return px

def png(px):
    size = len(px)
    raw = b"".join(b"\0" + bytes(c for p in row for c in p) for row in px)
    chunk = lambda t, d: struct.pack(">I", len(d)) + t + d + struct.pack(">I", zlib.crc32(t + d) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)) +
            chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))

def ico(images):
    head = struct.pack("<HHH", 0, 1, len(images))
    offset, entries, data = 6 + 16 * len(images), b"", b""
    for size, blob in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(blob), offset + len(data))
        data += blob
    return head + entries + data

def icns(images):
    kinds = {128: b"ic07", 256: b"ic08", 512: b"ic09"}
    body = b"".join(kinds[size] + struct.pack(">I", len(blob) + 8) + blob for size, blob in images if size in kinds)
    return b"icns" + struct.pack(">I", len(body) + 8) + body

if __name__ == "__main__":
    out = sys.argv[1]
    os.makedirs(out, exist_ok=True)
    images = [(n, png(draw(n))) for n in (32, 128, 256)]
    open(os.path.join(out, "morrow-isles.png"), "wb").write(images[-1][1])
    open(os.path.join(out, "morrow-isles.ico"), "wb").write(ico(images))
    open(os.path.join(out, "morrow-isles.icns"), "wb").write(icns(images))
