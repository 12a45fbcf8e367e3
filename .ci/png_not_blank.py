#!/usr/bin/env python3
"""Fails unless a PNG file shows a real picture: enough distinct colours or enough contrast.

Standard library only (zlib and the PNG scanline filters), so it runs on a bare CI machine.
Usage: png_not_blank.py FILE [MIN_COLOURS] [MIN_VARIANCE]
"""
import struct
import sys
import zlib

SIGNATURE = b"\x89PNG\r\n\x1a\n"
CHANNELS = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}


def read_chunks(data):
    if not data.startswith(SIGNATURE):
        raise ValueError("not a PNG file")
    at = len(SIGNATURE)
    while at + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        yield kind, data[at + 8:at + 8 + length]
        at += 12 + length
        if kind == b"IEND":
            return


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def unfilter(raw, height, stride, bpp):
    rows = []
    previous = bytearray(stride)
    at = 0
    for _ in range(height):
        kind = raw[at]
        row = bytearray(raw[at + 1:at + 1 + stride])
        at += 1 + stride
        if kind == 1:
            for i in range(bpp, stride):
                row[i] = (row[i] + row[i - bpp]) & 0xFF
        elif kind == 2:
            row = bytearray((x + y) & 0xFF for x, y in zip(row, previous))
        elif kind == 3:
            for i in range(stride):
                left = row[i - bpp] if i >= bpp else 0
                row[i] = (row[i] + ((left + previous[i]) >> 1)) & 0xFF
        elif kind == 4:
            for i in range(stride):
                left = row[i - bpp] if i >= bpp else 0
                upper_left = previous[i - bpp] if i >= bpp else 0
                row[i] = (row[i] + paeth(left, previous[i], upper_left)) & 0xFF
        elif kind != 0:
            raise ValueError(f"unknown scanline filter {kind}")
        rows.append(row)
        previous = row
    return rows


def decode(path):
    with open(path, "rb") as f:
        data = f.read()
    header, palette, compressed = None, None, bytearray()
    for kind, body in read_chunks(data):
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"PLTE":
            palette = [tuple(body[i:i + 3]) for i in range(0, len(body), 3)]
        elif kind == b"IDAT":
            compressed += body
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour_type, _, _, interlace = header
    if depth != 8 or colour_type not in CHANNELS or interlace != 0:
        raise ValueError(f"unsupported PNG: depth {depth}, colour type {colour_type}, interlace {interlace}")
    channels = CHANNELS[colour_type]
    rows = unfilter(zlib.decompress(bytes(compressed)), height, width * channels, channels)
    return width, height, colour_type, channels, palette, rows


def pixels(colour_type, channels, palette, rows):
    """Yields (r, g, b) per pixel; alpha is ignored because the window is opaque."""
    for row in rows:
        if colour_type == 3:
            for index in row:
                yield palette[index]
        elif colour_type in (0, 4):
            for i in range(0, len(row), channels):
                yield (row[i], row[i], row[i])
        else:
            for i in range(0, len(row), channels):
                yield (row[i], row[i + 1], row[i + 2])


def main():
    path = sys.argv[1]
    min_colours = int(sys.argv[2]) if len(sys.argv) > 2 else 300
    min_variance = float(sys.argv[3]) if len(sys.argv) > 3 else 150.0
    try:
        width, height, colour_type, channels, palette, rows = decode(path)
    except (OSError, ValueError, zlib.error) as error:
        print(f"{path}: cannot read the picture: {error}")
        return 1
    colours = set()
    count = total = total_sq = 0
    for r, g, b in pixels(colour_type, channels, palette, rows):
        colours.add((r << 16) | (g << 8) | b)
        luma = (299 * r + 587 * g + 114 * b) / 1000
        total += luma
        total_sq += luma * luma
        count += 1
    if count == 0:
        print(f"{path}: the picture has no pixels")
        return 1
    mean = total / count
    variance = total_sq / count - mean * mean
    verdict = len(colours) >= min_colours or variance >= min_variance
    print(f"{path}: {width}x{height}, {len(colours)} distinct colours, brightness variance {variance:.1f} "
          f"(needs {min_colours} colours or variance {min_variance:.0f}): {'not blank' if verdict else 'BLANK'}")
    return 0 if verdict else 1


if __name__ == "__main__":
    sys.exit(main())
