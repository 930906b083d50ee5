#!/usr/bin/env python3
"""Draws the menus' pictures: the title logo, framed panels, buttons in three looks, the level-select tile's frame,
icons, and a small view of each level theme for the level-select tiles.

Writes into assets/gui/game/ (or the folder given with --out):
- logo.png: "LUMENFOLD" in chunky gold letters, the O a glowing light orb;
- panel.png: a frame cut in nine, 16 pixels at each edge (a UiPanel's "Border": 16);
- button.png, button_focus.png, button_pressed.png: the button at rest, focused or under the pointer, and pressed,
  frames cut in nine with 15-pixel edges;
- tile_frame.png: the level tile's frame, 12-pixel edges, empty in the middle;
- lock.png, clock.png, coin_icon.png: icons;
- level_game.png, level_meadow.png, level_caves.png, level_city.png: 144 x 96 views of each tileset's theme, put
  together from its tiles and backdrop strips (so run make_game_art.py and make_theme_art.py first).

The art is drawn at a few pixels per art pixel (two or three), so that it stays sharp drawn 1:1 at 1280 x 720 and
smooth when the UI is scaled down. Needs nothing beyond the Python standard library; the same output every run.
"""
import struct
import sys
import zlib
from pathlib import Path

sys.dont_write_bytecode = True

from make_demo_assets import shade  # noqa: E402
from make_game_art import Art, output_folder  # noqa: E402

ROOT = Path(__file__).resolve().parent.parent
SPRITES = ROOT / "assets" / "sprites"
DEFAULT_OUT = ROOT / "assets" / "gui" / "game"

CLEAR = (0, 0, 0, 0)
INK = (30, 20, 48, 255)
GOLD = (246, 200, 64, 255)
GOLD_LIGHT = (255, 232, 140, 255)
GOLD_DARK = (176, 112, 36, 255)
NAVY = (24, 36, 70, 244)
ORB = (160, 250, 255, 255)


def upscale(c, factor):
    """The canvas with every pixel made a factor x factor square."""
    big = Art(c.width * factor, c.height * factor)
    for y in range(c.height):
        for x in range(c.width):
            pixel = c.get(x, y)
            if pixel[3]:
                big.rect(x * factor, y * factor, factor, factor, pixel)
    return big


def read_png(path):
    """A canvas from an 8-bit RGBA PNG with unfiltered rows, as these tools write them."""
    data = path.read_bytes()
    width, height = struct.unpack(">II", data[16:24])
    chunks, at = b"", 8
    while at < len(data):
        (length,) = struct.unpack(">I", data[at:at + 4])
        if data[at + 4:at + 8] == b"IDAT":
            chunks += data[at + 8:at + 8 + length]
        at += 12 + length
    raw = zlib.decompress(chunks)
    stride = width * 4 + 1
    c = Art(width, height)
    for y in range(height):
        if raw[y * stride] != 0:
            raise ValueError(f"{path}: row {y} is filtered")
        row = raw[y * stride + 1:(y + 1) * stride]
        for x in range(width):
            c.set(x, y, tuple(row[x * 4:x * 4 + 4]))
    return c


def rounded(c, left, top, width, height, color):
    """A box with its four corner pixels cut, the way pixel-art buttons round their corners."""
    c.rect(left, top, width, height, color)
    for x, y in ((left, top), (left + width - 1, top), (left, top + height - 1), (left + width - 1, top + height - 1)):
        c.set(x, y, CLEAR)


def gold_frame(size, middle):
    """A square canvas: an ink outline, a gold frame lit from the top left, an ink line inside it, then the middle."""
    c = Art(size, size)
    rounded(c, 0, 0, size, size, INK)
    rounded(c, 1, 1, size - 2, size - 2, GOLD)
    c.rect(2, 1, size - 4, 1, GOLD_LIGHT)
    c.rect(1, 2, 1, size - 4, GOLD_LIGHT)
    c.rect(2, size - 2, size - 4, 1, GOLD_DARK)
    c.rect(size - 2, 2, 1, size - 4, GOLD_DARK)
    c.rect(3, 3, size - 6, size - 6, INK)
    c.rect(4, 4, size - 8, size - 8, middle)
    return c


def panel(out):
    """24 x 24 art pixels at 2: the gold frame with rivets in its corners round a deep blue middle."""
    c = gold_frame(24, NAVY)
    c.rect(4, 4, 16, 1, shade(NAVY, 24))
    for x, y in ((1, 1), (21, 1), (1, 21), (21, 21)):
        c.rect(x, y, 2, 2, GOLD_DARK)
        c.set(x, y, GOLD_LIGHT)
    upscale(c, 2).save(out / "panel.png")


def button(out, name, face, top_light, bottom_shade, ring=None, pressed=False):
    """32 x 16 art pixels at 3: a rounded face with a light top and a shaded lip, or sunk in when pressed."""
    c = Art(32, 16)
    rounded(c, 0, 0, 32, 16, INK)
    rounded(c, 1, 1, 30, 14, face)
    if pressed:
        c.rect(2, 1, 28, 1, bottom_shade)
        c.rect(2, 2, 28, 5, shade(face, 8))
    else:
        c.rect(2, 1, 28, 1, top_light)
        c.rect(2, 2, 28, 5, shade(face, 18))
        c.rect(2, 12, 28, 2, bottom_shade)
        c.rect(1, 13, 30, 1, bottom_shade)
    if ring:
        for x in range(2, 30):
            c.set(x, 2 if not pressed else 3, ring)
            c.set(x, 12, ring)
        for y in range(3, 12):
            c.set(2, y, ring)
            c.set(29, y, ring)
    upscale(c, 3).save(out / name)


def tile_frame(out):
    """16 x 16 art pixels at 3: the level tile's gold frame over an empty middle."""
    c = gold_frame(16, CLEAR)
    upscale(c, 3).save(out / "tile_frame.png")


def lock(out):
    """A padlock, 12 x 14 art pixels at 3."""
    c = Art(12, 14)
    steel = (200, 206, 220, 255)
    for x, y in ((3, 1), (4, 0), (5, 0), (6, 0), (7, 0), (8, 1)):
        c.set(x, y, steel)
    c.rect(2, 2, 2, 4, steel)
    c.rect(8, 2, 2, 4, steel)
    rounded(c, 1, 6, 10, 7, GOLD)
    c.rect(2, 6, 8, 1, GOLD_LIGHT)
    c.rect(2, 12, 8, 1, GOLD_DARK)
    c.rect(5, 8, 2, 2, INK)
    c.set(5, 10, INK)
    c.set(6, 10, INK)
    c.outline(INK)
    upscale(c, 3).save(out / "lock.png")


def clock(out):
    """A stopwatch, 10 x 11 art pixels at 3."""
    c = Art(10, 11)
    c.rect(4, 0, 2, 1, (200, 206, 220, 255))
    c.disc(5, 6, 4.3, (236, 240, 248, 255))
    c.rect(5, 3, 1, 4, INK)
    c.rect(5, 6, 2, 1, INK)
    c.outline(INK)
    upscale(c, 3).save(out / "clock.png")


def coin_icon(out):
    """The coin, 10 x 10 art pixels at 3."""
    c = Art(10, 10)
    c.disc(5, 5, 4.6, GOLD_DARK)
    c.disc(5, 5, 3.6, GOLD)
    c.rect(5, 3, 1, 4, GOLD_DARK)
    c.set(3, 3, GOLD_LIGHT)
    c.outline(INK)
    upscale(c, 3).save(out / "coin_icon.png")


# 5 x 7 letters of the logo; "o" is drawn as the light orb.
LETTERS = {
    "L": ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
    "U": ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
    "M": ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
    "E": ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
    "N": ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
    "F": ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
    "O": [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
    "D": ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
}


def logo(out):
    """'LUMENFOLD' at 9 pixels per letter pixel: gold fading to orange, an ink outline, a drop shadow, a glowing O."""
    word = "LUMENFOLD"
    cell, gap, outline, shadow = 9, 9, 5, 8
    width = len(word) * 5 * cell + (len(word) - 1) * gap + 2 * outline
    height = 7 * cell + 2 * outline + shadow
    letters = Art(width, height)
    for index, letter in enumerate(word):
        left = outline + index * (5 * cell + gap)
        for row, line in enumerate(LETTERS[letter]):
            for column, mark in enumerate(line):
                if mark != "#":
                    continue
                for y in range(cell):
                    t = (row * cell + y) / (7 * cell)
                    color = (255, int(232 - 110 * t), int(140 - 110 * t), 255)
                    letters.rect(left + column * cell, outline + row * cell + y, cell, 1, color)
                # A light top edge on each block reads as a bevel.
                if row == 0 or LETTERS[letter][row - 1][column] != "#":
                    letters.rect(left + column * cell, outline + row * cell, cell, 2, (255, 250, 220, 255))
    # The glowing orb inside the O.
    orb_left = outline + word.index("O") * (5 * cell + gap)
    cx, cy = orb_left + 2.5 * cell, outline + 3.5 * cell
    for radius, color in ((1.6 * cell, (90, 200, 230, 120)), (1.1 * cell, (160, 250, 255, 220)), (0.5 * cell, (255, 255, 255, 255))):
        letters.disc(cx, cy, radius, color)
    c = Art(width, height)
    # Shadow, then the ink outline grown around the letters, then the letters.
    ink = [(x, y) for y in range(height) for x in range(width) if letters.get(x, y)[3]]
    for x, y in ink:
        c.set(x, y + shadow, (20, 12, 36, 150))
    for x, y in ink:
        for dy in range(-outline, outline + 1, 1):
            for dx in (-outline, 0, outline):
                c.set(x + dx, y + dy, INK)
        for dx in range(-outline, outline + 1):
            c.set(x + dx, y - outline, INK)
            c.set(x + dx, y + outline, INK)
    c.blit(letters, 0, 0)
    c.save(out / "logo.png")


# Per theme: the sky, the tileset picture, the strips (far, middle, near) and their vertical places in the view.
THEME_VIEWS = {
    "game": ((140, 200, 240, 255), "game/tiles.png", ("game/mountains.png", "game/clouds.png", "game/hills.png")),
    "meadow": ((158, 216, 245, 255), "meadow/tiles.png", ("meadow/far.png", "meadow/middle.png", "meadow/near.png")),
    "caves": ((30, 24, 48, 255), "caves/tiles.png", ("caves/far.png", "caves/middle.png", "caves/near.png")),
    "city": ((20, 27, 56, 255), "city/tiles.png", ("city/far.png", "city/middle.png", "city/near.png")),
}


def theme_view(out, theme):
    """A 72 x 48 view at 2 of a level in the theme: sky, its three strips, and two rows of ground tiles with a ledge."""
    sky, tiles_path, strips = THEME_VIEWS[theme]
    tiles = read_png(SPRITES / tiles_path)
    c = Art(72, 48)
    c.rect(0, 0, 72, 48, sky)
    ground = 48 - 12
    for index, path in enumerate(strips):
        strip = read_png(SPRITES / path)
        # Each strip is cut from its left and scaled to half size, so that more of it fits.
        scaled = Art(strip.width // 2, strip.height // 2)
        for y in range(scaled.height):
            for x in range(scaled.width):
                scaled.set(x, y, strip.get(x * 2, y * 2))
        top = 0 if (theme == "caves" and index == 1) else ground - scaled.height + (6 if index == 1 and theme != "city" else 0)
        if theme == "meadow" and index == 1 or theme == "game" and index == 1:
            top = 2
        for y in range(scaled.height):
            for x in range(min(72, scaled.width)):
                pixel = scaled.get(x, y)
                if pixel[3] and 0 <= top + y < 48:
                    c.set(x, top + y, pixel)

    def tile(tile_id, left, top, size=12):
        # Tiles drawn at 12 of their 16 pixels, sampled.
        ox, oy = (tile_id % 8) * 16, (tile_id // 8) * 16
        for y in range(size):
            for x in range(size):
                pixel = tiles.get(ox + x * 16 // size, oy + y * 16 // size)
                if pixel[3]:
                    c.set(left + x, top + y, pixel)

    for column in range(6):
        tile(0, column * 12, ground)
    tile(9, 48, ground - 12)
    tile(0, 60, ground - 12)
    tile(13, 12, ground - 24)
    tile(14, 24, ground - 24)
    upscale(c, 2).save(out / f"level_{theme}.png")


def main():
    out = output_folder(__doc__, DEFAULT_OUT)
    logo(out)
    panel(out)
    button(out, "button.png", (240, 160, 48, 255), (255, 224, 150, 255), (184, 104, 24, 255))
    button(out, "button_focus.png", (255, 206, 84, 255), (255, 246, 200, 255), (200, 128, 30, 255), ring=(255, 255, 255, 255))
    button(out, "button_pressed.png", (214, 128, 32, 255), (240, 170, 70, 255), (150, 84, 20, 255), ring=(255, 240, 200, 255), pressed=True)
    tile_frame(out)
    lock(out)
    clock(out)
    coin_icon(out)
    for theme in THEME_VIEWS:
        theme_view(out, theme)


if __name__ == "__main__":
    main()
