#!/usr/bin/env python3
"""Checks a screenshot of the real-window smoke test: size, not uniform, and that text was drawn.

Usage: check_screenshot.py PNG WIDTH HEIGHT RUN_LOG
Reads the PNG with the standard library only (8-bit RGB or RGBA, non-interlaced, as raylib writes them).
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, chunks = 8, {}
    idat = b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            chunks["IHDR"] = body
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", chunks["IHDR"])
    if depth != 8 or colour not in (2, 6) or interlace:
        raise ValueError(f"unsupported PNG layout depth={depth} colour={colour} interlace={interlace}")
    bpp = 3 if colour == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if f == 1:
                line[x] = (line[x] + a) & 255
            elif f == 2:
                line[x] = (line[x] + b) & 255
            elif f == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def main():
    path, want_w, want_h, log = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4]
    try:
        w, h, bpp, rows = read_png(path)
    except (OSError, ValueError, KeyError, zlib.error) as e:
        print(f"smoke: {path}: {e}")
        return 1
    if (w, h) != (want_w, want_h):
        print(f"smoke: {path}: size {w}x{h}, expected {want_w}x{want_h}")
        return 1
    colours = set()
    for y in range(0, h, 7):
        row = rows[y]
        for x in range(0, w, 7):
            colours.add(row[x * bpp:x * bpp + 3])
    if len(colours) < 50:
        print(f"smoke: {path}: nearly uniform ({len(colours)} colours sampled)")
        return 1
    glyphs = 0
    with open(log, encoding="utf-8", errors="replace") as f:
        for line in f:
            if line.startswith("frame "):
                for part in line.split():
                    if part.startswith("glyphs="):
                        glyphs = int(part.split("=")[1])
    if glyphs < 10:
        print(f"smoke: {path}: no text drawn (glyphs={glyphs})")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
