"""Reads the 8-bit PNG screenshots the game writes, for CI's checks.

  png.py check FILE          fails unless the picture holds more than one colour
  png.py size FILE           prints "WIDTH HEIGHT"
  png.py pixel FILE X Y      prints the pixel at X, Y (from the top left) as "R G B"
"""
import struct
import sys
import zlib


def rows(path):
    """Yields (width, height, bytes per pixel) first, then each unfiltered row in turn."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    pos, idat, ihdr = 8, [], None
    while pos + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            ihdr = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
        pos += 12 + length
    if ihdr is None:
        sys.exit(f"{path}: no IHDR")
    width, height, depth, ctype, _, _, interlace = ihdr
    bpp = {0: 1, 2: 3, 4: 2, 6: 4}.get(ctype)
    if depth != 8 or bpp is None or interlace != 0:
        sys.exit(f"{path}: unexpected PNG format (depth {depth}, colour type {ctype}, interlace {interlace})")
    yield width, height, bpp
    raw = zlib.decompress(b"".join(idat))
    stride = width * bpp
    prev = bytearray(stride)
    for y in range(height):
        ft = raw[y * (stride + 1)]
        row = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = row[i - bpp] if i >= bpp else 0
            b = prev[i]
            if ft == 1:
                row[i] = (row[i] + a) & 255
            elif ft == 2:
                row[i] = (row[i] + b) & 255
            elif ft == 3:
                row[i] = (row[i] + ((a + b) >> 1)) & 255
            elif ft == 4:
                c = prev[i - bpp] if i >= bpp else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        yield row
        prev = row


def check(path):
    it = rows(path)
    width, height, bpp = next(it)
    first = None
    for row in it:
        if first is None:
            first = bytes(row[:bpp])
        if row != first * width:
            print(f"{path}: {width}x{height}, more than one colour")
            return
    sys.exit(f"{path}: {width}x{height}, a single colour {first.hex()} everywhere")


def pixel(path, x, y):
    it = rows(path)
    width, height, bpp = next(it)
    if not (0 <= x < width and 0 <= y < height):
        sys.exit(f"{path}: {x},{y} is outside {width}x{height}")
    for n, row in enumerate(it):
        if n == y:
            print(*row[x * bpp:x * bpp + 3])
            return


if __name__ == "__main__":
    if len(sys.argv) == 3 and sys.argv[1] == "check":
        check(sys.argv[2])
    elif len(sys.argv) == 3 and sys.argv[1] == "size":
        print(*next(rows(sys.argv[2]))[:2])
    elif len(sys.argv) == 5 and sys.argv[1] == "pixel":
        pixel(sys.argv[2], int(sys.argv[3]), int(sys.argv[4]))
    else:
        sys.exit(__doc__)
