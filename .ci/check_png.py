"""Fails unless the PNG file exists, decodes, and is not one flat colour."""
import struct
import sys
import zlib


def pixels_vary(path):
    with open(path, "rb") as handle:
        data = handle.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour_type = header[0], header[1], header[2], header[3]
    channels = {0: 1, 2: 3, 4: 2, 6: 4}[colour_type]
    if depth != 8:
        raise ValueError(f"unexpected bit depth {depth}")
    raw = zlib.decompress(idat)
    stride = width * channels
    previous = bytearray(stride)
    colours = set()
    for row in range(height):
        start = row * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            corner = previous[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + (left + up) // 2) & 0xFF
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                pred = left if pa <= pb and pa <= pc else (up if pb <= pc else corner)
                line[i] = (line[i] + pred) & 0xFF
        for x in range(0, stride, channels * 7):
            colours.add(bytes(line[x:x + min(3, channels)]))
        previous = line
    return width, height, len(colours)


if __name__ == "__main__":
    try:
        width, height, distinct = pixels_vary(sys.argv[1])
    except (OSError, ValueError, KeyError, TypeError, zlib.error) as error:
        print(f"ci: screenshot check failed: {error}")
        sys.exit(1)
    if distinct < 2:
        print(f"ci: screenshot {width}x{height} is one flat colour")
        sys.exit(1)
    print(f"ci: screenshot {width}x{height} with {distinct} sampled colours")
