#!/usr/bin/env python3
"""Draws the three level themes, meadow, caves and night city: per theme a tileset, two slope faces and three
parallax strips, and writes the theme's Tiled tileset beside game.tsj.

For each theme THEME it writes assets/sprites/THEME/tiles.png (32 tiles of 16 x 16 in an 8 x 4 grid),
slope30.png and slope75.png (the faces of the slope prefabs, at their exact angles), far.png, middle.png and
near.png (strips that wrap left to right), and assets/tilesets/THEME.tsj. Tiles 0 to 15 mean what they mean in
game.tsj and take its collision shapes, copied from that file, so a map can swap one tileset for another; tiles 16
to 31 are decoration without collision.

Needs nothing beyond the Python standard library. The output is the same on every run: fixed seeds only.
"""
import argparse
import json
import math
import random
import sys
from pathlib import Path

sys.dont_write_bytecode = True

from make_demo_assets import shade  # noqa: E402
from make_game_art import OUTLINE, Art, slope, stone_tile, wrap_profile, SLOPE30_RISE, SLOPE75_RISE  # noqa: E402

ROOT = Path(__file__).resolve().parent.parent
SPRITES = ROOT / "assets" / "sprites"
TILESETS = ROOT / "assets" / "tilesets"

STRIP_WIDTH = 256
CLEAR = (0, 0, 0, 0)


class Theme:
    """The colours of one theme and the painters of its fill and its decorations."""

    def __init__(self, name, seed, top, fill, deep, stone, wall, mortar, ice, wood, ladder, top_style, fill_style,
                 wall_style, plank_style):
        self.name = name
        self.seed = seed
        self.top = top
        self.fill = fill
        self.deep = deep
        self.stone = stone
        self.wall = wall
        self.mortar = mortar
        self.ice = ice
        self.wood = wood
        self.ladder = ladder
        self.top_style = top_style
        self.fill_style = fill_style
        self.wall_style = wall_style
        self.plank_style = plank_style


MEADOW = Theme("meadow", 21, top=(104, 190, 70, 255), fill=(156, 104, 60, 255), deep=(116, 76, 48, 255),
               stone=(140, 138, 130, 255), wall=(186, 150, 104, 255), mortar=(128, 98, 66, 255),
               ice=(176, 226, 248, 255), wood=(184, 128, 72, 255), ladder=(160, 108, 60, 255),
               top_style="grass", fill_style="pebbles", wall_style="bricks", plank_style="wood")
CAVES = Theme("caves", 33, top=(88, 156, 112, 255), fill=(88, 74, 96, 255), deep=(62, 52, 72, 255),
              stone=(104, 100, 122, 255), wall=(96, 88, 116, 255), mortar=(60, 54, 76, 255),
              ice=(130, 220, 230, 255), wood=(150, 104, 66, 255), ladder=(132, 90, 56, 255),
              top_style="moss", fill_style="crystals", wall_style="blocks", plank_style="wood")
CITY = Theme("city", 45, top=(150, 156, 170, 255), fill=(104, 108, 124, 255), deep=(78, 80, 96, 255),
             stone=(96, 112, 136, 255), wall=(150, 70, 70, 255), mortar=(92, 46, 52, 255),
             ice=(170, 210, 240, 255), wood=(120, 132, 150, 255), ladder=(210, 170, 60, 255),
             top_style="kerb", fill_style="panels", wall_style="bricks", plank_style="girder")
THEMES = (MEADOW, CAVES, CITY)

# Surfaces that grow: depth in pixels, how much longer some columns are (every column whose x times the stride is a
# multiple of 7), the shade of the edge under them, and which columns catch the light (x modulo, remainder, shade).
GROWTH = {
    "grass": (4, 1, 5, -70, 4, 1, 50),
    "moss": (3, 2, 3, -60, 5, 2, 60),
}


def tiles(theme, out):
    """The 32 tiles: 0-15 as in game.tsj, 16-31 decorations."""
    rnd = random.Random(theme.seed)
    c = Art(128, 64)

    def cell(tile_id):
        return (tile_id % 8) * 16, (tile_id // 8) * 16

    def fill(ox, oy, base):
        c.speckle(ox, oy, 16, 16, base, 22, 18, rnd)
        if theme.fill_style == "pebbles":
            for _ in range(2):
                x, y = ox + rnd.randrange(1, 14), oy + rnd.randrange(5, 14)
                c.rect(x, y, 2, 1, shade(theme.stone, 10))
                c.set(x, y + 1, shade(theme.stone, -30))
        elif theme.fill_style == "crystals":
            x, y = ox + rnd.randrange(2, 13), oy + rnd.randrange(6, 13)
            c.set(x, y, theme.ice)
            c.set(x + 1, y + 1, shade(theme.ice, -60))
        elif theme.fill_style == "panels":
            c.rect(ox, oy + 15, 16, 1, shade(base, -28))
            c.rect(ox + 15, oy, 1, 16, shade(base, -28))
            c.set(ox + 2, oy + 2, shade(base, 30))
            c.set(ox + 13, oy + 13, shade(base, 30))

    def top(ox, oy):
        """The walkable surface over the fill, four or five pixels deep."""
        for x in range(16):
            if theme.top_style in GROWTH:
                depth, longer, stride, edge, lit_every, lit_at, light = GROWTH[theme.top_style]
                depth += longer if (x * stride) % 7 == 0 else 0
                c.rect(ox + x, oy, 1, depth, theme.top)
                c.set(ox + x, oy + depth, shade(theme.top, edge))
                if x % lit_every == lit_at:
                    c.set(ox + x, oy, shade(theme.top, light))
            else:
                c.rect(ox + x, oy, 1, 3, theme.top)
                c.set(ox + x, oy, shade(theme.top, 50))
                c.set(ox + x, oy + 3, shade(theme.top, -80))
                if x % 8 == 7:
                    c.rect(ox + x, oy, 1, 3, shade(theme.top, -40))

    def stone(ox, oy, base):
        stone_tile(c, ox, oy, base)

    def wall(ox, oy):
        c.rect(ox, oy, 16, 16, theme.wall)
        if theme.wall_style == "blocks":
            for y in (0, 8):
                c.rect(ox, oy + y, 16, 1, theme.mortar)
                offset = 0 if y == 0 else 8
                c.rect(ox + offset, oy + y, 1, 8, theme.mortar)
                c.rect(ox + offset + 1, oy + y + 1, 6, 1, shade(theme.wall, 28))
        else:
            for y in (0, 4, 8, 12):
                c.rect(ox, oy + y, 16, 1, theme.mortar)
                offset = 0 if (y // 4) % 2 == 0 else 4
                for x in range(offset, 16, 8):
                    c.rect(ox + x, oy + y, 1, 4, theme.mortar)
                c.rect(ox + offset + 1, oy + y + 1, 3, 1, shade(theme.wall, 30))

    def ice_body(ox, oy):
        c.rect(ox, oy, 16, 16, shade(theme.ice, -30))
        c.line(ox + 2, oy + 3, ox + 6, oy + 9, shade(theme.ice, -60))
        c.line(ox + 10, oy + 6, ox + 13, oy + 14, shade(theme.ice, -60))
        c.set(ox + 12, oy + 2, (250, 255, 255, 255))

    def ice_top(ox, oy):
        ice_body(ox, oy)
        c.rect(ox, oy, 16, 5, theme.ice)
        c.rect(ox, oy, 16, 1, (236, 250, 255, 255))
        for x, y in ((3, 2), (4, 1), (11, 3), (12, 2)):
            c.set(ox + x, oy + y, (250, 255, 255, 255))

    def plank(ox, oy, left, right):
        wood = theme.wood
        c.rect(ox, oy, 16, 6, wood)
        c.rect(ox, oy, 16, 1, shade(wood, 40))
        c.rect(ox, oy + 5, 16, 1, shade(wood, -70))
        if theme.plank_style == "girder":
            for x in range(0, 16, 4):
                c.line(ox + x, oy + 1, ox + x + 3, oy + 4, shade(wood, -40))
        else:
            for x in range(3, 16, 6):
                c.set(ox + x, oy + 3, shade(wood, -50))
        for end, at in ((left, 0), (right, 15)):
            if end:
                c.rect(ox + at, oy, 1, 6, shade(wood, -70))
                c.rect(ox + (2 if at == 0 else 12), oy + 6, 2, 4, shade(wood, -40))

    def ladder(ox, oy):
        rail = shade(theme.ladder, -20)
        c.rect(ox + 2, oy, 2, 16, rail)
        c.rect(ox + 12, oy, 2, 16, rail)
        for y in (2, 7, 12):
            c.rect(ox + 4, oy + y, 8, 2, theme.ladder)
            c.rect(ox + 4, oy + y + 1, 8, 1, shade(theme.ladder, -50))

    x, y = cell(0); fill(x, y, theme.fill); top(x, y)
    x, y = cell(1); fill(x, y, theme.fill)
    x, y = cell(2); stone(x, y, theme.stone)
    x, y = cell(3); wall(x, y)
    x, y = cell(4); ice_top(x, y)
    x, y = cell(5); plank(x, y, False, False)
    x, y = cell(6); ladder(x, y)
    x, y = cell(7); stone(x, y, theme.stone); top(x, y)
    x, y = cell(8); fill(x, y, theme.fill); top(x, y); c.rect(x, y, 1, 16, shade(theme.top, -70))
    x, y = cell(9); fill(x, y, theme.fill); top(x, y); c.rect(x + 15, y, 1, 16, shade(theme.top, -70))
    x, y = cell(10); fill(x, y, theme.deep)
    x, y = cell(11); stone(x, y, shade(theme.stone, -20)); c.rect(x, y + 13, 16, 3, shade(theme.stone, -70))
    x, y = cell(12); ice_body(x, y)
    x, y = cell(13); plank(x, y, True, False)
    x, y = cell(14); plank(x, y, False, True)
    x, y = cell(15); wall(x, y); c.rect(x, y, 16, 3, shade(theme.stone, 10)); c.rect(x, y + 2, 16, 1, shade(theme.stone, -40))

    for index, paint in enumerate(DECORATIONS[theme.name]):
        piece = Art(16, 16)
        paint(piece, theme)
        piece.outline()
        x, y = cell(16 + index)
        c.blit(piece, x, y)
    c.save(out / "tiles.png")


# Decorations: each paints one 16 x 16 transparent cell, standing on its bottom edge unless it hangs from the top.

def tuft(c, theme):
    for x, h in ((3, 5), (5, 8), (7, 6), (9, 9), (11, 5), (12, 7)):
        c.line(x, 15, x + (1 if x % 2 else -1), 16 - h, shade(theme.top, -10 if x % 3 else 20))


def flower(color):
    def paint(c, theme):
        c.line(8, 15, 8, 8, shade(theme.top, -30))
        c.set(7, 12, theme.top)
        c.set(9, 11, theme.top)
        for dx, dy in ((-1, 0), (1, 0), (0, -1), (0, 1)):
            c.set(8 + dx, 6 + dy, color)
        c.set(8, 6, (250, 220, 90, 255))
    return paint


def bush(c, theme):
    leaf = shade(theme.top, -20)
    c.disc(5, 11, 4.5, leaf)
    c.disc(11, 11, 4.5, leaf)
    c.disc(8, 8, 5, theme.top)
    c.rect(1, 12, 14, 4, leaf)
    c.set(6, 6, shade(theme.top, 50))
    c.set(11, 8, (230, 60, 80, 255))


def rock(c, theme):
    c.disc(8, 12, 5.5, theme.stone)
    c.rect(2, 13, 12, 3, theme.stone)
    c.rect(5, 8, 4, 1, shade(theme.stone, 36))
    c.rect(3, 15, 11, 1, shade(theme.stone, -40))


def mushroom(cap, glow=False):
    def paint(c, theme):
        c.rect(7, 10, 2, 6, (236, 226, 210, 255))
        c.disc(8, 9, 4.5, cap)
        c.rect(3, 10, 10, 2, CLEAR)
        for x, y in ((6, 7), (10, 8)):
            c.set(x, y, (255, 255, 255, 255) if not glow else shade(cap, 90))
    return paint


def fence(c, theme):
    wood = theme.wood
    for x in (2, 12):
        c.rect(x, 5, 2, 11, shade(wood, -20))
        c.set(x, 4, shade(wood, -20))
    for y in (7, 11):
        c.rect(0, y, 16, 2, wood)
        c.rect(0, y + 1, 16, 1, shade(wood, -50))


def sign(c, theme):
    c.rect(7, 8, 2, 8, shade(theme.wood, -30))
    c.rect(2, 3, 12, 6, theme.wood)
    c.rect(2, 3, 12, 1, shade(theme.wood, 40))
    c.line(5, 6, 10, 6, OUTLINE)
    c.line(10, 6, 8, 4, OUTLINE)
    c.line(10, 6, 8, 8, OUTLINE)


def tree_crown(c, theme):
    leaf = shade(theme.top, -30)
    c.disc(8, 8, 7.5, leaf)
    c.disc(6, 6, 5, theme.top)
    c.set(5, 4, shade(theme.top, 50))
    c.set(11, 10, (230, 60, 80, 255))


def trunk(c, theme):
    bark = (110, 74, 48, 255)
    c.rect(5, 0, 6, 16, bark)
    c.rect(6, 0, 1, 16, shade(bark, 30))
    c.rect(9, 3, 1, 4, shade(bark, -30))
    c.rect(3, 14, 10, 2, bark)


def vine(c, theme):
    for y in range(16):
        x = 8 + round(math.sin(y * 0.7) * 2)
        c.set(x, y, shade(theme.top, -30))
        if y % 4 == 1:
            c.rect(x + 1, y, 2, 2, theme.top)


def log(c, theme):
    bark = (120, 80, 50, 255)
    c.rect(1, 9, 14, 7, bark)
    c.rect(1, 9, 14, 1, shade(bark, 30))
    c.disc(13.5, 12.5, 3.3, (196, 150, 96, 255))
    c.set(13, 12, shade(bark, -20))


def butterfly(c, theme):
    for dx in (-1, 1):
        c.rect(8 + dx * 2 - (1 if dx < 0 else 0), 5, 2, 3, (246, 150, 60, 255))
        c.set(8 + dx * 2, 8, (246, 200, 90, 255))
    c.rect(8, 5, 1, 4, OUTLINE)


def stalactite(c, theme):
    for y in range(12):
        half = (12 - y) / 2.4
        c.rect(int(round(8 - half)), y, max(1, int(round(2 * half))), 1, theme.stone if y else shade(theme.stone, -30))
    c.set(7, 3, shade(theme.stone, 40))
    c.set(8, 14, theme.ice)


def stalagmite(c, theme):
    for y in range(11):
        half = (y + 1) / 2.0
        c.rect(int(round(8 - half)), 5 + y, max(1, int(round(2 * half))), 1, theme.stone)
    c.set(7, 8, shade(theme.stone, 40))


def crystal(color):
    def paint(c, theme):
        for cx, h in ((5, 7), (8, 11), (11, 6)):
            for y in range(h):
                half = 1.5 if y < h - 2 else 0.5
                c.rect(int(cx - half), 15 - y, max(1, int(2 * half)), 1, color if cx != 8 else shade(color, 30))
        c.set(8, 6, (255, 255, 255, 255))
    return paint


def torch(c, theme):
    c.rect(7, 8, 2, 8, theme.wood)
    c.rect(6, 7, 4, 2, shade(theme.wood, -40))
    c.disc(8, 4.5, 2.8, (250, 150, 40, 255))
    c.disc(8, 5, 1.6, (255, 236, 140, 255))


def chain(c, theme):
    for y in range(0, 16, 3):
        c.rect(7, y, 2, 2, (150, 150, 164, 255))
        c.set(7, y, (200, 200, 214, 255))


def bones(c, theme):
    bone = (226, 220, 200, 255)
    c.line(3, 14, 12, 11, bone, 2)
    c.disc(4, 10, 2.6, bone)
    c.set(3, 10, OUTLINE)
    c.set(5, 10, OUTLINE)


def roots(c, theme):
    root = (120, 90, 70, 255)
    for start, drift in ((3, 1), (8, -1), (12, 1)):
        for y in range(0, 10 + start % 4):
            c.set(start + round(math.sin(y * 0.6) * drift), y, root)


def cart(c, theme):
    c.rect(2, 6, 12, 6, shade(theme.wood, -10))
    c.rect(2, 6, 12, 1, shade(theme.wood, 30))
    for x in (4, 11):
        c.disc(x + 0.5, 13, 2.2, (80, 80, 90, 255))


def window(lit):
    def paint(c, theme):
        c.rect(2, 2, 12, 12, (50, 56, 72, 255))
        glass = (250, 214, 120, 255) if lit else (60, 80, 120, 255)
        c.rect(3, 3, 10, 10, glass)
        c.rect(7, 3, 2, 10, (50, 56, 72, 255))
        c.rect(3, 7, 10, 2, (50, 56, 72, 255))
        c.set(4, 4, shade(glass, 40))
    return paint


def pipe(c, theme):
    metal = (120, 140, 150, 255)
    c.rect(6, 0, 4, 16, metal)
    c.rect(6, 0, 1, 16, shade(metal, 40))
    c.rect(5, 6, 6, 2, shade(metal, -30))


def vent(c, theme):
    c.rect(2, 6, 12, 10, (120, 126, 140, 255))
    for y in range(8, 15, 2):
        c.rect(3, y, 10, 1, (60, 64, 76, 255))


def antenna(c, theme):
    c.rect(7, 2, 1, 14, (160, 166, 180, 255))
    for y, w in ((4, 3), (7, 5), (10, 7)):
        c.rect(8 - w // 2 - 1, y, w, 1, (160, 166, 180, 255))
    c.set(7, 1, (255, 70, 70, 255))


def lamp(c, theme):
    c.rect(7, 4, 2, 12, (70, 76, 92, 255))
    c.rect(5, 2, 6, 3, (70, 76, 92, 255))
    c.rect(6, 4, 4, 1, (255, 236, 160, 255))


def neon(color):
    def paint(c, theme):
        c.rect(1, 4, 14, 8, (30, 30, 46, 255))
        c.line(3, 9, 5, 6, color)
        c.line(5, 6, 7, 9, color)
        c.line(9, 6, 9, 9, color)
        c.line(11, 6, 13, 6, color)
        c.line(12, 6, 12, 9, color)
    return paint


def bin_(c, theme):
    c.rect(4, 7, 8, 9, (70, 120, 90, 255))
    c.rect(3, 6, 10, 2, (90, 150, 110, 255))
    c.rect(6, 9, 1, 6, (50, 90, 70, 255))
    c.rect(9, 9, 1, 6, (50, 90, 70, 255))


def hydrant(c, theme):
    red = (210, 56, 56, 255)
    c.rect(5, 6, 6, 10, red)
    c.rect(6, 4, 4, 2, red)
    c.rect(3, 9, 10, 2, shade(red, -30))
    c.set(6, 7, shade(red, 60))


def cables(c, theme):
    for y0 in (3, 6):
        for x in range(16):
            c.set(x, y0 + round(math.sin(x / 15 * math.pi) * 3), (40, 40, 50, 255))


def moon(c, theme):
    c.disc(8, 8, 6, (240, 236, 210, 255))
    c.disc(10, 6, 5, CLEAR)


def star(c, theme):
    for dx, dy in ((0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)):
        c.set(8 + dx, 8 + dy, (255, 250, 220, 255))


DECORATIONS = {
    "meadow": [tuft, flower((230, 70, 90, 255)), flower((250, 240, 250, 255)), flower((120, 130, 240, 255)), bush, rock,
               mushroom((210, 56, 56, 255)), fence, sign, tree_crown, trunk, vine, log, butterfly, stalagmite,
               crystal((176, 226, 248, 255))],
    "caves": [stalactite, stalagmite, crystal((130, 220, 230, 255)), crystal((200, 120, 240, 255)),
              mushroom((80, 200, 190, 255), glow=True), mushroom((230, 140, 60, 255), glow=True), torch, chain, bones,
              roots, rock, cart, tuft, vine, fence, sign],
    "city": [window(True), window(False), pipe, vent, antenna, lamp, neon((255, 90, 190, 255)), neon((90, 230, 255, 255)),
             bin_, hydrant, cables, moon, star, fence, sign, rock],
}


def lit_windows(c, rnd, columns, rows, size, chance, color):
    """Square windows on a grid of a building's face, each lit by chance."""
    for wy in rows:
        for wx in columns:
            if rnd.random() < chance:
                c.rect(wx, wy, size, size, color)


def far_strip(theme, out):
    """The farthest layer: a range of mountains, a cave wall, or a skyline, 256 x 128."""
    c = Art(STRIP_WIDTH, 128)
    if theme is MEADOW:
        rock, snow = (150, 170, 206, 255), (238, 244, 252, 255)
        for x in range(STRIP_WIDTH):
            top = int(round(64 + wrap_profile(x, STRIP_WIDTH, ((1, 18, 0.7), (4, 9, 2.1), (11, 3, 0.4)))))
            lit = wrap_profile(x + 1, STRIP_WIDTH, ((1, 18, 0.7), (4, 9, 2.1))) < wrap_profile(x, STRIP_WIDTH, ((1, 18, 0.7), (4, 9, 2.1)))
            for y in range(top, 128):
                color = (snow if lit else shade(snow, -24)) if y < 56 + round(2 * math.sin(x * 0.4)) else (shade(rock, 12) if lit else rock)
                c.set(x, y, color)
    elif theme is CAVES:
        for x in range(STRIP_WIDTH):
            ceiling = int(round(18 + wrap_profile(x, STRIP_WIDTH, ((3, 8, 0.3), (7, 5, 1.1), (17, 2, 2.0)))))
            floor = int(round(84 + wrap_profile(x, STRIP_WIDTH, ((2, 10, 1.5), (6, 5, 0.2)))))
            c.rect(x, 0, 1, ceiling, (48, 40, 66, 255))
            c.rect(x, floor, 1, 128 - floor, (52, 44, 70, 255))
            c.set(x, ceiling, (70, 60, 92, 255))
            c.set(x, floor, (70, 60, 92, 255))
        rnd = random.Random(5)
        for _ in range(18):
            x, y = rnd.randrange(STRIP_WIDTH), rnd.choice((rnd.randrange(4, 16), rnd.randrange(92, 124)))
            c.set(x, y, (140, 230, 240, 255))
    else:
        rnd = random.Random(9)
        for _ in range(40):
            c.set(rnd.randrange(STRIP_WIDTH), rnd.randrange(0, 50), (230, 230, 255, 255))
        c.disc(200, 22, 9, (242, 238, 214, 255))
        c.disc(204, 19, 8, CLEAR)
        x = 0
        while x < STRIP_WIDTH:
            width = rnd.randrange(10, 22)
            top = rnd.randrange(56, 96)
            body = (44, 50, 84, 255)
            c.rect(x, top, min(width, STRIP_WIDTH - x) - 1, 128 - top, body)
            for wy in range(top + 3, 124, 5):
                for wx in range(x + 2, min(x + width - 2, STRIP_WIDTH - 1), 3):
                    if rnd.random() < 0.25:
                        c.set(wx, wy, (230, 200, 110, 255))
            x += width
    c.save(out / "far.png")


def middle_strip(theme, out):
    """The middle layer: clouds, hanging rock, or nearer towers, 256 x 96."""
    c = Art(STRIP_WIDTH, 96)
    rnd = random.Random(theme.seed + 1)
    if theme is MEADOW:
        white = (252, 252, 255, 255)
        for cx, cy, scale in ((28, 40, 1.0), (96, 22, 0.7), (160, 48, 1.3), (226, 26, 0.8)):
            for dx, dy, r in ((-10, 3, 7), (0, 0, 9), (10, 3, 7), (0, 5, 8)):
                c.disc(cx + dx * scale, cy + dy * scale, r * scale, white)
        for x in range(STRIP_WIDTH):
            for y in range(95):
                if c.get(x, y)[3] and not c.get(x, y + 1)[3]:
                    c.set(x, y, (214, 226, 242, 255))
    elif theme is CAVES:
        # Stalactites hanging from the strip's top edge: the prefab pins this strip by its top.
        rockc = (70, 60, 92, 255)
        c.rect(0, 0, STRIP_WIDTH, 6, rockc)
        for x0 in range(0, STRIP_WIDTH, 9):
            length = rnd.randrange(12, 60)
            width = rnd.randrange(3, 8)
            for y in range(length):
                half = width * (1 - y / length) / 2
                c.rect(int(round(x0 + 4 - half)), 6 + y, max(1, int(round(2 * half))), 1, rockc)
            c.set(x0 + 4, 6 + length, (140, 230, 240, 255))
    else:
        x = 0
        while x < STRIP_WIDTH:
            width = rnd.randrange(18, 34)
            width = min(width, STRIP_WIDTH - x)
            top = rnd.randrange(20, 60)
            body = (30, 34, 60, 255)
            c.rect(x, top, width - 2, 96 - top, body)
            if rnd.random() < 0.4:
                c.rect(x + width // 2 - 1, top - 8, 1, 8, body)
                c.set(x + width // 2 - 1, top - 9, (255, 80, 80, 255))
            lit_windows(c, rnd, range(x + 3, x + width - 4, 4), range(top + 4, 92, 6), 2, 0.3, (250, 214, 120, 255))
            x += width
    c.save(out / "middle.png")


def near_strip(theme, out):
    """The nearest backdrop layer: hills with trees, rubble with crystals, or rooftops, 256 x 64."""
    c = Art(STRIP_WIDTH, 64)
    rnd = random.Random(theme.seed + 2)
    terms = ((2, 6, 0.9), (5, 3, 2.2))
    if theme is MEADOW:
        far, near = (120, 190, 110, 255), (84, 160, 80, 255)
        for x in range(STRIP_WIDTH):
            a = int(round(26 + wrap_profile(x, STRIP_WIDTH, ((1, 7, 0.3), (3, 4, 1.4)))))
            b = int(round(42 + wrap_profile(x, STRIP_WIDTH, terms)))
            c.rect(x, a, 1, 64 - a, far)
            c.set(x, a, shade(far, 30))
            c.rect(x, b, 1, 64 - b, near)
            c.set(x, b, shade(near, 30))
        for tx in (20, 80, 136, 200, 240):
            base = int(round(42 + wrap_profile(tx, STRIP_WIDTH, terms)))
            c.rect(tx, base - 7, 2, 8, (96, 66, 46, 255))
            c.disc(tx + 1, base - 11, 6, shade(near, -24))
            c.disc(tx, base - 12, 3, shade(near, -6))
        for _ in range(30):
            x = rnd.randrange(STRIP_WIDTH)
            c.set(x, int(round(42 + wrap_profile(x, STRIP_WIDTH, terms))) + 3, rnd.choice(((240, 90, 110, 255), (250, 240, 120, 255))))
    elif theme is CAVES:
        body = (62, 52, 82, 255)
        for x in range(STRIP_WIDTH):
            top = int(round(36 + wrap_profile(x, STRIP_WIDTH, ((3, 6, 0.1), (8, 4, 1.0), (13, 2, 2.5)))))
            c.rect(x, top, 1, 64 - top, body)
            c.set(x, top, shade(body, 24))
        for x0 in range(6, STRIP_WIDTH, 23):
            base = int(round(36 + wrap_profile(x0, STRIP_WIDTH, ((3, 6, 0.1), (8, 4, 1.0), (13, 2, 2.5)))))
            color = rnd.choice(((120, 220, 230, 255), (200, 130, 240, 255)))
            for y in range(rnd.randrange(5, 11)):
                c.rect(x0 - (1 if y < 4 else 0), base - y, 2 if y < 4 else 1, 1, color)
    else:
        x = 0
        while x < STRIP_WIDTH:
            width = min(rnd.randrange(24, 48), STRIP_WIDTH - x)
            top = rnd.randrange(18, 36)
            body = (22, 24, 40, 255)
            c.rect(x, top, width - 1, 64 - top, body)
            c.rect(x, top, width - 1, 1, (60, 64, 96, 255))
            if rnd.random() < 0.5:
                # A water tank on legs.
                tx = x + width // 3
                c.rect(tx, top - 10, 8, 6, body)
                c.rect(tx + 1, top - 4, 1, 4, body)
                c.rect(tx + 6, top - 4, 1, 4, body)
            lit_windows(c, rnd, range(x + 4, x + width - 5, 6), range(top + 5, 60, 7), 3, 0.35, (255, 200, 100, 255))
            x += width
    c.save(out / "near.png")


def tileset_file(theme, folder):
    """The Tiled tileset: game.tsj's header and collision for ids 0-15, over this theme's 32-tile picture."""
    game = json.loads((TILESETS / "game.tsj").read_text())
    game["name"] = theme.name
    game["image"] = f"../sprites/{theme.name}/tiles.png"
    game["imageheight"] = 64
    game["tilecount"] = 32
    (folder / f"{theme.name}.tsj").write_text(json.dumps(game, indent=1) + "\n")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", type=Path, default=SPRITES, help="folder to write the themes' picture folders into")
    parser.add_argument("--tilesets", type=Path, default=TILESETS, help="folder to write the Tiled tilesets into")
    args = parser.parse_args()
    out_root = args.out
    args.tilesets.mkdir(parents=True, exist_ok=True)
    for theme in THEMES:
        out = out_root / theme.name
        out.mkdir(parents=True, exist_ok=True)
        tiles(theme, out)
        slope(out, "slope30.png", 30, SLOPE30_RISE, theme.top, theme.fill)
        slope(out, "slope75.png", 75, SLOPE75_RISE, theme.top, theme.fill)
        far_strip(theme, out)
        middle_strip(theme, out)
        near_strip(theme, out)
        tileset_file(theme, args.tilesets)


if __name__ == "__main__":
    main()
