#!/usr/bin/env python3
"""Draws the demo room's pixel art and synthesises its two sound clips.

Writes assets/sprites/demo/*.png (tileset, hero sheet, hills strip, cloud, bush, coin, button) and
assets/sounds/demo/*.wav (click, jump). Needs nothing beyond the Python standard library: PNGs are
written with zlib, WAVs with the wave module. The output is the same on every run (fixed seeds).
"""
import math
import random
import struct
import wave
import zlib
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
SPRITES = ROOT / "assets" / "sprites" / "demo"
SOUNDS = ROOT / "assets" / "sounds" / "demo"

CLEAR = (0, 0, 0, 0)


class Canvas:
    def __init__(self, width, height):
        self.width = width
        self.height = height
        self.pixels = [CLEAR] * (width * height)

    def set(self, x, y, color):
        if 0 <= x < self.width and 0 <= y < self.height:
            self.pixels[y * self.width + x] = color

    def get(self, x, y):
        return self.pixels[y * self.width + x]

    def rect(self, x, y, w, h, color):
        for j in range(y, y + h):
            for i in range(x, x + w):
                self.set(i, j, color)

    def disc(self, cx, cy, r, color):
        for j in range(int(cy - r) - 1, int(cy + r) + 2):
            for i in range(int(cx - r) - 1, int(cx + r) + 2):
                if (i + 0.5 - cx) ** 2 + (j + 0.5 - cy) ** 2 <= r * r:
                    self.set(i, j, color)

    def save(self, path):
        rows = bytearray()
        for y in range(self.height):
            rows.append(0)
            for x in range(self.width):
                rows.extend(self.get(x, y))

        def chunk(kind, data):
            body = kind + data
            return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

        header = struct.pack(">IIBBBBB", self.width, self.height, 8, 6, 0, 0, 0)
        png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
        path.write_bytes(png)


def shade(color, amount):
    r, g, b, a = color
    return (max(0, min(255, r + amount)), max(0, min(255, g + amount)), max(0, min(255, b + amount)), a)


def tileset():
    """Eight 16x16 tiles in a 4x2 grid: grass, dirt, stone, plank; deep dirt, plank left, plank right, brick."""
    rnd = random.Random(7)
    c = Canvas(64, 32)
    dirt = (150, 96, 56, 255)
    deep = (112, 70, 44, 255)
    grass = (84, 178, 72, 255)

    def speckle(ox, oy, base, count, spread):
        c.rect(ox, oy, 16, 16, base)
        for _ in range(count):
            c.set(ox + rnd.randrange(16), oy + rnd.randrange(16), shade(base, rnd.choice((-spread, spread))))

    speckle(0, 0, dirt, 22, 24)
    for x in range(16):
        depth = 4 + (1 if (x * 7) % 5 == 0 else 0)
        c.rect(x, 0, 1, depth, grass)
        c.set(x, depth, shade(grass, -50))
        if x % 3 == 0:
            c.set(x, 0, shade(grass, 40))
    speckle(16, 0, dirt, 26, 24)
    # stone blocks
    c.rect(32, 0, 16, 16, (128, 128, 140, 255))
    for y in (0, 8):
        c.rect(32, y, 16, 1, (90, 90, 104, 255))
    for x, y in ((32, 0), (40, 0), (36, 8), (44, 8)):
        c.rect(x, y, 1, 8, (90, 90, 104, 255))
        c.set(x + 1, y + 1, (170, 170, 182, 255))
    # plank middle
    def plank(ox, left, right):
        wood = (176, 120, 64, 255)
        c.rect(ox, 2, 16, 10, wood)
        c.rect(ox, 2, 16, 1, shade(wood, 40))
        c.rect(ox, 11, 16, 1, shade(wood, -60))
        for x in range(ox + 3, ox + 16, 6):
            c.set(x, 6, shade(wood, -50))
        if left:
            c.rect(ox, 2, 1, 10, shade(wood, -60))
        if right:
            c.rect(ox + 15, 2, 1, 10, shade(wood, -60))
    plank(48, False, False)
    speckle(0, 16, deep, 26, 18)
    # plank ends, drawn into row 1
    for ox, left, right in ((16, True, False), (32, False, True)):
        wood = (176, 120, 64, 255)
        c.rect(ox, 18, 16, 10, wood)
        c.rect(ox, 18, 16, 1, shade(wood, 40))
        c.rect(ox, 27, 16, 1, shade(wood, -60))
        c.set(ox + 8, 22, shade(wood, -50))
        c.rect(ox + (0 if left else 15), 18, 1, 10, shade(wood, -60))
    # red bricks
    c.rect(48, 16, 16, 16, (178, 72, 56, 255))
    for y in (16, 20, 24, 28):
        c.rect(48, y, 16, 1, (120, 44, 36, 255))
        offset = 0 if (y // 4) % 2 == 0 else 4
        for x in range(48 + offset, 64, 8):
            c.rect(x, y, 1, 4, (120, 44, 36, 255))
    c.save(SPRITES / "tiles.png")


def hero():
    """A small explorer, 16x24 cells: idle (2), walk (4), jump (1)."""
    c = Canvas(16 * 7, 24)
    skin = (246, 200, 160, 255)
    hair = (80, 48, 30, 255)
    shirt = (220, 70, 60, 255)
    trousers = (50, 70, 150, 255)
    boots = (60, 40, 30, 255)
    eye = (30, 30, 40, 255)

    def body(ox, bob, legs):
        top = 2 + bob
        c.rect(ox + 5, top, 7, 6, skin)           # head
        c.rect(ox + 4, top - 1, 8, 3, hair)        # hair
        c.rect(ox + 11, top + 2, 1, 2, hair)
        c.set(ox + 10, top + 3, eye)
        c.rect(ox + 4, top + 6, 8, 7, shirt)       # body
        c.rect(ox + 4, top + 6, 8, 1, shade(shirt, 40))
        c.rect(ox + 12, top + 7, 2, 4, skin)        # arm in front
        c.rect(ox + 4, top + 13, 8, 3, trousers)
        for x, length, lift in legs:
            c.rect(ox + x, top + 16 - lift, 3, length, trousers)
            c.rect(ox + x, top + 16 - lift + length, 3 + (1 if x > 6 else 0), 2, boots)

    body(0, 0, [(4, 4, 0), (9, 4, 0)])
    body(16, 1, [(4, 3, 0), (9, 3, 0)])
    body(32, 0, [(3, 4, 0), (10, 3, 1)])
    body(48, 1, [(5, 3, 0), (8, 3, 0)])
    body(64, 0, [(10, 4, 0), (3, 3, 1)])
    body(80, 1, [(8, 3, 0), (5, 3, 0)])
    body(96, -1, [(3, 3, 2), (10, 2, 3)])
    c.save(SPRITES / "hero.png")


def hills():
    """A 128x48 strip of two hill ranges that wraps seamlessly left to right."""
    c = Canvas(128, 48)
    far = (120, 190, 140, 255)
    near = (80, 160, 96, 255)
    for x in range(128):
        t = x / 128 * 2 * math.pi
        far_top = int(20 + 8 * math.sin(t) + 4 * math.sin(3 * t + 1))
        near_top = int(32 + 6 * math.sin(2 * t + 2) + 3 * math.sin(5 * t))
        c.rect(x, far_top, 1, 48 - far_top, far)
        c.set(x, far_top, shade(far, 30))
        c.rect(x, near_top, 1, 48 - near_top, near)
        c.set(x, near_top, shade(near, 30))
    c.save(SPRITES / "hills.png")


def cloud():
    c = Canvas(48, 24)
    white = (250, 252, 255, 255)
    for cx, cy, r in ((14, 14, 8), (24, 10, 9), (34, 14, 8), (24, 16, 8)):
        c.disc(cx, cy, r, white)
    for x in range(48):
        for y in range(24):
            if c.get(x, y)[3] and (y + 1 >= 24 or not c.get(x, y + 1)[3]):
                c.set(x, y, (214, 226, 240, 255))
    c.save(SPRITES / "cloud.png")


def bush():
    c = Canvas(32, 16)
    leaf = (46, 130, 60, 255)
    for cx, cy, r in ((8, 11, 6), (16, 8, 8), (24, 11, 6)):
        c.disc(cx, cy, r, leaf)
    for x, y in ((10, 6), (17, 4), (22, 8), (13, 10), (25, 12)):
        c.set(x, y, shade(leaf, 50))
    c.save(SPRITES / "bush.png")


def coin():
    c = Canvas(12, 12)
    c.disc(6, 6, 5.5, (200, 150, 20, 255))
    c.disc(6, 6, 4.2, (250, 210, 60, 255))
    c.rect(5, 3, 2, 6, (200, 150, 20, 255))
    c.set(4, 3, (255, 245, 200, 255))
    c.save(SPRITES / "coin.png")


def button():
    """An 88x32 rounded button face with a light top edge."""
    c = Canvas(88, 32)
    face = (70, 120, 220, 255)
    radius = 6
    for y in range(32):
        for x in range(88):
            dx = max(radius - x - 0.5, 0, x + 0.5 - (88 - radius))
            dy = max(radius - y - 0.5, 0, y + 0.5 - (32 - radius))
            if dx * dx + dy * dy <= radius * radius:
                color = face
                if y < 3:
                    color = shade(face, 50)
                elif y > 27:
                    color = shade(face, -50)
                c.set(x, y, color)
    c.save(SPRITES / "button.png")


def write_wav(path, samples, rate=22050):
    with wave.open(str(path), "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(rate)
        out.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32000)) for s in samples))


def click():
    rate = 22050
    n = int(rate * 0.06)
    return [math.sin(2 * math.pi * 1300 * i / rate) * math.exp(-i / (rate * 0.012)) * 0.8 for i in range(n)]


def jump():
    rate = 22050
    n = int(rate * 0.18)
    phase = 0.0
    out = []
    for i in range(n):
        t = i / n
        phase += 2 * math.pi * (320 + 520 * t) / rate
        square = 1.0 if math.sin(phase) >= 0 else -1.0
        out.append(square * 0.35 * (1 - t) ** 1.5)
    return out


def main():
    SPRITES.mkdir(parents=True, exist_ok=True)
    SOUNDS.mkdir(parents=True, exist_ok=True)
    tileset()
    hero()
    hills()
    cloud()
    bush()
    coin()
    button()
    write_wav(SOUNDS / "click.wav", click())
    write_wav(SOUNDS / "jump.wav", jump())


if __name__ == "__main__":
    main()
