"""The release check's two measurements, with Python's standard library alone.

    check.py compare A.png B.png      how far two screenshots differ; fails past the tolerance
    check.py bundle Quibbleton.app V  the macOS bundle's layout and Info.plist, for version V
"""
import os
import plistlib
import struct
import sys
import zlib

# Both builds draw with the same software renderer, so the menus should match all but exactly; the allowance is for
# an animation caught a frame apart. A missing picture, font or colour changes far more than this.
CHANNEL_TOLERANCE = 32
SHARE_TOLERANCE = 0.01

MACHO_64 = 0xFEEDFACF
CPU_ARM64 = 0x0100000C
MH_EXECUTE = 2
LC_CODE_SIGNATURE = 0x1D
LC_BUILD_VERSION = 0x32
PNG_SIGNATURE = b"\x89PNG\r\n\x1a\n"


def fail(message):
    print(message)
    sys.exit(1)


def read_png(path):
    """Width, height, channels and rows of an 8-bit, non-interlaced RGB or RGBA PNG."""
    data = open(path, "rb").read()
    if data[:8] != PNG_SIGNATURE:
        fail(f"{path}: not a PNG")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or interlace or colour not in (2, 6):
        fail(f"{path}: not an 8-bit RGB or RGBA picture")
    channels = 3 if colour == 2 else 4
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                corner = previous[i - channels] if i >= channels else 0
                guess = left + up - corner
                near = min((abs(guess - left), 0, left), (abs(guess - up), 1, up), (abs(guess - corner), 2, corner))
                line[i] = (line[i] + near[2]) & 255
        rows.append(line)
        previous = line
    return width, height, channels, rows


def compare(first, second):
    w1, h1, c1, a = read_png(first)
    w2, h2, c2, b = read_png(second)
    if (w1, h1) != (w2, h2):
        fail(f"screenshots differ in size: {w1}x{h1} and {w2}x{h2}")
    differing, total = 0, 0
    for row_a, row_b in zip(a, b):
        for x in range(w1):
            d = max(abs(row_a[x * c1 + k] - row_b[x * c2 + k]) for k in range(3))
            total += d
            differing += d > CHANNEL_TOLERANCE
    share = differing / (w1 * h1)
    print(f"screenshots {w1}x{h1}: {share:.4%} of pixels differ by more than {CHANNEL_TOLERANCE}/255 "
          f"(allowed {SHARE_TOLERANCE:.0%}), mean difference {total / (w1 * h1):.3f}/255")
    if share > SHARE_TOLERANCE:
        sys.exit(1)


def macho(path):
    """(cpu, file type, oldest macOS as a tuple, signed) of a thin 64-bit Mach-O file; None for any other file."""
    with open(path, "rb") as file:
        data = file.read()
    if len(data) < 32 or struct.unpack_from("<I", data)[0] != MACHO_64:
        return None
    cpu, _, kind, commands = struct.unpack_from("<iiII", data, 4)
    offset, oldest, signed = 32, None, False
    for _ in range(commands):
        command, size = struct.unpack_from("<II", data, offset)
        if command == LC_BUILD_VERSION:
            packed = struct.unpack_from("<I", data, offset + 12)[0]
            oldest = (packed >> 16, (packed >> 8) & 255)
        signed |= command == LC_CODE_SIGNATURE
        offset += size
    return cpu, kind, oldest, signed


def bundle(app, version):
    contents = os.path.join(app, "Contents")
    try:
        with open(os.path.join(contents, "Info.plist"), "rb") as file:
            info = plistlib.load(file)
    except (OSError, plistlib.InvalidFileException) as e:
        fail(f"Info.plist cannot be read: {e}")
    faults = []
    expected = {"CFBundleName": "Quibbleton", "CFBundlePackageType": "APPL", "CFBundleShortVersionString": version,
                "CFBundleVersion": version, "CFBundleInfoDictionaryVersion": "6.0"}
    faults += [f"Info.plist: {key} is {info.get(key)!r}, not {value!r}" for key, value in expected.items() if info.get(key) != value]
    faults += [f"Info.plist: no {key}" for key in ("CFBundleIdentifier", "CFBundleExecutable", "CFBundleIconFile",
                                                   "LSMinimumSystemVersion") if not info.get(key)]
    if faults:
        fail("\n".join(faults))

    executable = os.path.join(contents, "MacOS", info["CFBundleExecutable"])
    if not os.access(executable, os.X_OK) or (macho(executable) or (0, 0))[:2] != (CPU_ARM64, MH_EXECUTE):
        faults.append(f"{executable}: not an executable arm64 program")
    icon = os.path.join(contents, "Resources", info["CFBundleIconFile"])
    icon += "" if icon.endswith(".icns") else ".icns"
    faults += icns_faults(icon)
    for needed in ("MacOS/resources/pack.json", "MacOS/resources/LICENSES.md", "Resources/THIRD-PARTY-LICENSES.md",
                   "Resources/DOTNET-LICENSE.txt", "Resources/DOTNET-THIRD-PARTY-NOTICES.txt"):
        if not os.path.isfile(os.path.join(contents, needed)):
            faults.append(f"no Contents/{needed}")

    # Apple silicon runs no unsigned code, and a library that needs a newer system than the bundle claims fails to load.
    minimum = tuple(int(part) for part in info["LSMinimumSystemVersion"].split(".")[:2])
    binaries, newest = 0, (0, 0)
    for folder, _, files in os.walk(contents):
        for name in files:
            path = os.path.join(folder, name)
            found = macho(path)
            if found is None:
                continue
            binaries += 1
            cpu, _, oldest, signed = found
            if cpu != CPU_ARM64:
                faults.append(f"{path}: not arm64")
            if not signed:
                faults.append(f"{path}: not signed")
            if oldest is None:
                faults.append(f"{path}: names no oldest system")
            elif oldest > minimum:
                faults.append(f"{path}: needs macOS {oldest[0]}.{oldest[1]}, Info.plist says {info['LSMinimumSystemVersion']}")
            else:
                newest = max(newest, oldest)
    if faults:
        fail("\n".join(faults))
    print(f"macOS bundle: Info.plist valid (version {version}, macOS {info['LSMinimumSystemVersion']} or later), "
          f"{binaries} arm64 Mach-O files all signed, the newest needing macOS {newest[0]}.{newest[1]}; icon {icon.split('/')[-1]}")


def icns_faults(path):
    try:
        data = open(path, "rb").read()
    except OSError:
        return [f"no icon {path}"]
    if data[:4] != b"icns" or struct.unpack_from(">I", data, 4)[0] != len(data):
        return [f"{path}: not an icns file"]
    offset, entries = 8, 0
    while offset < len(data):
        kind, size = struct.unpack_from(">4sI", data, offset)
        if size < 8 or offset + size > len(data) or data[offset + 8:offset + 16] != PNG_SIGNATURE:
            return [f"{path}: entry {kind!r} is not a PNG"]
        entries += 1
        offset += size
    return [] if entries else [f"{path}: no pictures"]


if __name__ == "__main__":
    if len(sys.argv) == 4 and sys.argv[1] == "compare":
        compare(sys.argv[2], sys.argv[3])
    elif len(sys.argv) == 4 and sys.argv[1] == "bundle":
        bundle(sys.argv[2], sys.argv[3])
    else:
        fail(__doc__)
