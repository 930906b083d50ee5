#!/usr/bin/env python3
"""Draws the game's pixel art: the tileset, the player's sheet, the level objects and the parallax strips.

Writes into assets/sprites/game/ (or the folder given with --out). Everything is 16 pixels per world unit:
tiles.png (16 x 16 tiles), slope30.png and slope75.png (the slope faces, drawn to the exact angles of the
slope prefabs' polygons), player.png (32 x 32 cells), blob.png, crate.png, coin.png, coin_burst.png (the sparks
of a collected coin), bullet.png, door.png, spikes.png, platform.png, flag.png (the end point), heart.png, ammo.png
and key.png (the life, ammo and key items), railings.png (the climbing cross, drawn to the boxes of the sandbox's railings prefab), and
the strips mountains.png, hills.png and clouds.png, which wrap left to right.

Needs nothing beyond the Python standard library; PNGs are written with the demo script's Canvas (zlib). The
output is the same on every run: no randomness but fixed seeds.
"""
import argparse
import math
import random
import sys
from pathlib import Path

# Leave no byte-code cache beside the demo script when it is imported.
sys.dont_write_bytecode = True

from make_demo_assets import Canvas, shade  # noqa: E402

ROOT = Path(__file__).resolve().parent.parent
DEFAULT_OUT = ROOT / "assets" / "sprites" / "game"

PIXELS_PER_UNIT = 16

# The slope prefabs' polygons: 30 degrees rising 2 units, 75 degrees rising 3 units (rise / tan(angle) wide).
SLOPE30_RISE = 2
SLOPE75_RISE = 3

# The sandbox railings prefab's two boxes, in units from the foot of its vertical bar: (left, bottom, width, height).
RAILINGS_VERTICAL = (-1, 0, 2, 10)
RAILINGS_HORIZONTAL = (-4, 6, 10, 2)

# Palette.
OUTLINE = (34, 28, 44, 255)
GRASS = (92, 182, 76, 255)
DIRT = (148, 96, 58, 255)
DEEP_DIRT = (110, 70, 46, 255)
STONE = (126, 128, 142, 255)
BRICK = (170, 84, 64, 255)
MORTAR = (112, 58, 50, 255)
ICE = (168, 220, 246, 255)
WOOD = (178, 124, 70, 255)
GOLD = (246, 200, 64, 255)
STEEL = (196, 204, 216, 255)
LIGHT = (160, 250, 255, 255)


class Art(Canvas):
    """The demo Canvas with the few extra strokes the game's art needs."""

    def line(self, x0, y0, x1, y1, color, width=1):
        """A straight stroke between two pixel centres, drawn with a square brush."""
        steps = max(abs(x1 - x0), abs(y1 - y0), 1)
        low = -(width // 2)
        for s in range(int(math.ceil(steps)) + 1):
            t = s / math.ceil(steps)
            x = round(x0 + (x1 - x0) * t)
            y = round(y0 + (y1 - y0) * t)
            for j in range(low, low + width):
                for i in range(low, low + width):
                    self.set(x + i, y + j, color)

    def outline(self, color=OUTLINE):
        """Rings every opaque area with one pixel of colour, so that shapes read at any zoom."""
        ring = []
        for y in range(self.height):
            for x in range(self.width):
                if self.get(x, y)[3]:
                    continue
                for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                    nx, ny = x + dx, y + dy
                    if 0 <= nx < self.width and 0 <= ny < self.height and self.get(nx, ny)[3] and self.get(nx, ny) != color:
                        ring.append((x, y))
                        break
        for x, y in ring:
            self.set(x, y, color)

    def blit(self, other, ox, oy):
        """Copies the opaque pixels of another canvas with its top-left at (ox, oy)."""
        for y in range(other.height):
            for x in range(other.width):
                pixel = other.get(x, y)
                if pixel[3]:
                    self.set(ox + x, oy + y, pixel)

    def speckle(self, left, top, width, height, base, count, spread, rnd):
        self.rect(left, top, width, height, base)
        for _ in range(count):
            self.set(left + rnd.randrange(width), top + rnd.randrange(height), shade(base, rnd.choice((-spread, spread))))


def stone_tile(c, ox, oy, base):
    """A 16 x 16 tile of stone blocks in two staggered courses, each block lit at its top-left corner."""
    c.rect(ox, oy, 16, 16, base)
    dark = shade(base, -36)
    for y in (0, 8):
        c.rect(ox, oy + y, 16, 1, dark)
    for x, y in ((0, 0), (9, 0), (4, 8), (12, 8)):
        c.rect(ox + x, oy + y, 1, 8, dark)
        c.set(ox + x + 1, oy + y + 1, shade(base, 40))


def output_folder(doc, default):
    """The folder named with --out (the default otherwise), made if it is missing."""
    parser = argparse.ArgumentParser(description=doc.splitlines()[0])
    parser.add_argument("--out", type=Path, default=default, help="folder to write the PNGs into")
    out = parser.parse_args().out
    out.mkdir(parents=True, exist_ok=True)
    return out


def tileset(out):
    """Sixteen 16 x 16 tiles in an 8 x 2 grid; the tile ids are listed in assets/tilesets/README.md."""
    rnd = random.Random(11)
    c = Art(128, 32)

    def grass_top(ox, oy):
        c.speckle(ox, oy, 16, 16, DIRT, 24, 22, rnd)
        for x in range(16):
            depth = 4 + (1 if (x * 5) % 7 == 0 else 0)
            c.rect(ox + x, oy, 1, depth, GRASS)
            c.set(ox + x, oy + depth, shade(GRASS, -60))
            if x % 4 == 1:
                c.set(ox + x, oy, shade(GRASS, 50))

    def stone(ox, oy, base):
        stone_tile(c, ox, oy, base)

    def bricks(ox, oy):
        c.rect(ox, oy, 16, 16, BRICK)
        for y in (0, 4, 8, 12):
            c.rect(ox, oy + y, 16, 1, MORTAR)
            offset = 0 if (y // 4) % 2 == 0 else 4
            for x in range(offset, 16, 8):
                c.rect(ox + x, oy + y, 1, 4, MORTAR)
            c.rect(ox + offset + 1, oy + y + 1, 3, 1, shade(BRICK, 30))

    def ice_top(ox, oy):
        c.rect(ox, oy, 16, 16, shade(ICE, -30))
        c.rect(ox, oy, 16, 5, ICE)
        c.rect(ox, oy, 16, 1, (236, 250, 255, 255))
        for x, y in ((3, 2), (4, 1), (11, 3), (12, 2), (7, 8), (13, 11), (2, 12)):
            c.set(ox + x, oy + y, (250, 255, 255, 255))
        c.line(ox + 5, oy + 7, ox + 9, oy + 13, shade(ICE, -60))

    def ice_body(ox, oy):
        c.rect(ox, oy, 16, 16, shade(ICE, -30))
        c.line(ox + 2, oy + 3, ox + 6, oy + 9, shade(ICE, -60))
        c.line(ox + 10, oy + 6, ox + 13, oy + 14, shade(ICE, -60))
        c.set(ox + 12, oy + 2, (250, 255, 255, 255))

    def plank(ox, oy, left, right):
        c.rect(ox, oy, 16, 6, WOOD)
        c.rect(ox, oy, 16, 1, shade(WOOD, 40))
        c.rect(ox, oy + 5, 16, 1, shade(WOOD, -70))
        for x in range(3, 16, 6):
            c.set(ox + x, oy + 3, shade(WOOD, -50))
        if left:
            c.rect(ox, oy, 1, 6, shade(WOOD, -70))
            c.rect(ox + 2, oy + 6, 2, 4, shade(WOOD, -40))
        if right:
            c.rect(ox + 15, oy, 1, 6, shade(WOOD, -70))
            c.rect(ox + 12, oy + 6, 2, 4, shade(WOOD, -40))

    def ladder(ox, oy):
        rail = shade(WOOD, -20)
        c.rect(ox + 2, oy, 2, 16, rail)
        c.rect(ox + 12, oy, 2, 16, rail)
        for y in (2, 7, 12):
            c.rect(ox + 4, oy + y, 8, 2, WOOD)
            c.rect(ox + 4, oy + y + 1, 8, 1, shade(WOOD, -50))

    grass_top(0, 0)
    c.speckle(16, 0, 16, 16, DIRT, 26, 22, rnd)
    stone(32, 0, STONE)
    bricks(48, 0)
    ice_top(64, 0)
    plank(80, 0, False, False)
    ladder(96, 0)
    stone(112, 0, STONE)
    c.rect(112, 0, 16, 4, GRASS)
    c.rect(112, 4, 16, 1, shade(GRASS, -60))
    for x in range(1, 16, 4):
        c.set(112 + x, 0, shade(GRASS, 50))
    # Row 1: grass edges, deep dirt, a ceiling stone with a dark underside, ice below the top, plank ends, a wall cap.
    grass_top(0, 16)
    c.rect(0, 16, 1, 16, shade(GRASS, -60))
    grass_top(16, 16)
    c.rect(31, 16, 1, 16, shade(GRASS, -60))
    c.speckle(32, 16, 16, 16, DEEP_DIRT, 26, 16, rnd)
    stone(48, 16, shade(STONE, -20))
    c.rect(48, 29, 16, 3, shade(STONE, -70))
    ice_body(64, 16)
    plank(80, 16, True, False)
    plank(96, 16, False, True)
    bricks(112, 16)
    c.rect(112, 16, 16, 3, shade(STONE, 10))
    c.rect(112, 18, 16, 1, shade(STONE, -40))
    c.save(out / "tiles.png")


def slope(out, name, angle, rise, surface_color=GRASS, fill=DIRT):
    """
    The face of a slope prefab: a right triangle rising to the right at exactly `angle` degrees. The picture is a
    whole number of pixels wide, so its left edge overhangs the polygon's foot by less than a pixel; the surface
    line is placed where the polygon's is, measured from the picture's right edge. `surface_color` is the surface band's
    colour, `fill` the body's.
    """
    rnd = random.Random(int(angle))
    height = rise * PIXELS_PER_UNIT
    run = height / math.tan(math.radians(angle))
    width = int(math.ceil(run))
    overhang = width - run
    c = Art(width, height)
    grass_depth = 4 if angle < 45 else 2
    for x in range(width):
        # Height of the surface above the bottom edge at this column's centre, in pixels.
        surface = max(0.0, (x + 0.5 - overhang) * math.tan(math.radians(angle)))
        top = height - surface
        for y in range(height):
            if y + 0.5 < top:
                continue
            below = (y + 0.5) - top
            # Grass measured across the surface, so that the band has one thickness on any angle.
            across = below * math.cos(math.radians(angle))
            if across < grass_depth:
                color = surface_color if across > 0.9 else shade(surface_color, 40)
            elif across < grass_depth + 1:
                color = shade(surface_color, -60)
            else:
                color = fill if rnd.random() > 0.1 else shade(fill, rnd.choice((-22, 22)))
            c.set(x, y, color)
    c.save(out / name)


class Pose:
    """One frame of the player: where the joints are, in cell pixels (y down, feet on row 31, hips over x 16)."""

    def __init__(self, hip=(16, 22), shoulder=None, head=None, back_leg=((14, 27), (13, 31)), front_leg=((18, 27), (18, 31)),
                 back_arm=((14, 19), (14, 22)), front_arm=((18, 19), (18, 22)), scarf=0, extra=None, behind=None):
        self.hip = hip
        self.shoulder = shoulder or (hip[0], hip[1] - 8)
        self.head = head or (self.shoulder[0] + 1, self.shoulder[1] - 5)
        self.back_leg = back_leg
        self.front_leg = front_leg
        self.back_arm = back_arm
        self.front_arm = front_arm
        self.scarf = scarf
        self.extra = extra or []
        self.behind = behind or []


SKIN = (246, 204, 164, 255)
HOOD = (56, 150, 160, 255)
TUNIC = (64, 112, 196, 255)
TROUSERS = (60, 58, 88, 255)
BOOTS = (104, 66, 44, 255)
SCARF = (222, 70, 70, 255)
EYE = (30, 26, 40, 255)


def figure(pose):
    """The player in one pose, facing right, outlined, on a 32 x 32 canvas; a canvas drawn already is kept as it is."""
    if isinstance(pose, Art):
        return pose
    c = Art(32, 32)
    hx, hy = pose.hip
    sx, sy = pose.shoulder

    def limb(start, joint, end, color, width):
        c.line(start[0], start[1], joint[0], joint[1], color, width)
        c.line(joint[0], joint[1], end[0], end[1], color, width)

    for draw in pose.behind:
        draw(c)

    # Back limbs first, a shade darker, so that the front ones read over them.
    knee, foot = pose.back_leg
    limb((hx - 1, hy), knee, foot, shade(TROUSERS, -24), 2)
    c.rect(foot[0] - 1, foot[1] - 1, 4, 2, shade(BOOTS, -24))
    elbow, hand = pose.back_arm
    limb((sx - 1, sy + 1), elbow, hand, shade(TUNIC, -34), 2)
    c.rect(hand[0], hand[1], 2, 2, shade(SKIN, -30))

    # Scarf tail streams behind the neck; its length grows with speed.
    for i in range(pose.scarf):
        wave = int(round(math.sin(i * 1.3 + pose.scarf) * 0.8))
        c.rect(sx - 3 - i, sy - 1 + wave + i // 3, 1, 2, SCARF)

    # Torso from shoulders to hips, a belt at the hips.
    steps = max(abs(hy - sy), 1)
    for s in range(steps + 1):
        t = s / steps
        x = round(sx + (hx - sx) * t)
        y = round(sy + (hy - sy) * t)
        c.rect(x - 3, y, 6, 1, TUNIC)
    c.rect(sx - 3, sy, 6, 1, shade(TUNIC, 40))
    c.rect(hx - 3, hy - 1, 6, 1, BOOTS)
    c.set(hx, hy - 1, GOLD)

    knee, foot = pose.front_leg
    limb((hx + 1, hy), knee, foot, TROUSERS, 2)
    c.rect(foot[0] - 1, foot[1] - 1, 4, 2, BOOTS)

    # Head: a hood with the face looking right, the scarf round the neck.
    ex, ey = pose.head
    c.rect(ex - 4, ey - 4, 8, 8, HOOD)
    c.rect(ex - 3, ey - 5, 6, 1, HOOD)
    c.set(ex - 4, ey - 4, (0, 0, 0, 0))
    c.rect(ex - 1, ey - 2, 4, 5, SKIN)
    c.set(ex + 2, ey - 1, EYE)
    c.rect(ex - 3, ey - 4, 5, 1, shade(HOOD, 40))
    c.rect(sx - 3, sy - 1, 7, 2, SCARF)

    elbow, hand = pose.front_arm
    limb((sx + 1, sy + 1), elbow, hand, TUNIC, 2)
    c.rect(hand[0], hand[1], 2, 2, SKIN)

    for draw in pose.extra:
        draw(c)
    c.outline()
    return c


def sword(hand, tip, arc=None):
    """A short blade from the hand to the tip, with an optional swoosh of points behind it."""
    def draw(c):
        if arc:
            for x, y in arc:
                c.set(x, y, (255, 255, 255, 200))
        c.line(hand[0] + 1, hand[1], tip[0], tip[1], STEEL, 1)
        c.set(tip[0], tip[1], (255, 255, 255, 255))
        c.rect(hand[0], hand[1] - 1, 2, 3, GOLD)
    return draw


def glow(hand, radius):
    """The light orb the player throws, held in the hand."""
    def draw(c):
        c.disc(hand[0] + 1, hand[1] + 1, radius, shade(LIGHT, -60))
        c.disc(hand[0] + 1, hand[1] + 1, max(1.0, radius - 1.2), LIGHT)
    return draw


def cape(points):
    """A glider cloak spread between the shoulders and the raised hands."""
    def draw(c):
        xs = [p[0] for p in points]
        for x in range(min(xs), max(xs) + 1):
            ys = []
            for (x0, y0), (x1, y1) in zip(points, points[1:] + points[:1]):
                if x0 == x1 or not (min(x0, x1) <= x <= max(x0, x1)):
                    continue
                ys.append(y0 + (y1 - y0) * (x - x0) / (x1 - x0))
            if len(ys) >= 2:
                c.rect(x, int(round(min(ys))), 1, int(round(max(ys) - min(ys))) + 1, (236, 178, 60, 255))
        c.line(points[0][0], points[0][1], points[-1][0], points[-1][1], shade(SCARF, -20), 1)
    return draw


def walk_pose(phase, run=False, arm=None, extra=None):
    """A stride: phase 0..3 around the cycle; running leans forward and lifts the feet higher."""
    swing = [(-4, 4), (0, 0), (4, -4), (0, 0)][phase]
    lift = [0, 2, 0, 2][phase]
    bob = 1 if phase % 2 else 0
    lean = 2 if run else 0
    stretch = 2 if run else 1
    hip = (16, 22 + bob)
    shoulder = (16 + lean, 14 + bob)
    back = swing[0] * stretch
    front = swing[1] * stretch
    back_foot = (16 + back, 31 - (lift if phase == 1 else 0) * (2 if run else 1))
    front_foot = (16 + front, 31 - (lift if phase == 3 else 0) * (2 if run else 1))
    pose = Pose(
        hip=hip,
        shoulder=shoulder,
        back_leg=(((hip[0] + back_foot[0]) // 2 - 1, 27 + bob - (1 if phase == 1 else 0)), back_foot),
        front_leg=(((hip[0] + front_foot[0]) // 2 + 1, 27 + bob - (1 if phase == 3 else 0)), front_foot),
        back_arm=((shoulder[0] + front // 2, 19 + bob), (shoulder[0] + front, 21 + bob - (2 if run else 0))),
        front_arm=arm or ((shoulder[0] + back // 2 + 1, 19 + bob), (shoulder[0] + back + 1, 21 + bob - (2 if run else 0))),
        scarf=6 if run else 3,
        extra=extra,
    )
    return pose


def crouch_pose(depth, arm=None, extra=None):
    """Knees bent from standing (depth 0) to the full squat (1), whose hood top meets the crouched box's top."""
    def at(standing, squat):
        return (round(standing[0] + (squat[0] - standing[0]) * depth), round(standing[1] + (squat[1] - standing[1]) * depth))
    hip = at((16, 22), (13, 28))
    shoulder = at((16, 14), (19, 24))
    head = at((17, 9), (21, 21))
    return Pose(
        hip=hip,
        shoulder=shoulder,
        head=head,
        back_leg=(at((14, 27), (10, 29)), (12, 31)),
        front_leg=(at((18, 27), (21, 27)), (20, 31)),
        back_arm=(at((14, 19), (17, 28)), at((14, 22), (18, 30))),
        front_arm=arm or (at((18, 19), (21, 27)), at((18, 22), (22, 29))),
        scarf=2,
        extra=extra,
    )


def air_pose(rising, arm=None, extra=None):
    hip = (16, 20)
    shoulder = (16, 12)
    if rising:
        legs = (((13, 24), (12, 27)), ((19, 23), (19, 28)))
        back_arm = ((13, 10), (12, 7))
    else:
        legs = (((14, 25), (13, 29)), ((19, 25), (20, 29)))
        back_arm = ((12, 15), (10, 13))
    return Pose(hip=hip, shoulder=shoulder, back_leg=legs[0], front_leg=legs[1], back_arm=back_arm,
                front_arm=arm or ((20, 10 if rising else 15), (21, 7 if rising else 13)), scarf=5, extra=extra)


def player_frames():
    """The sheet's cells in order; assets/anim/player.anim.json numbers its frames by this list."""
    frames = []
    # 0-1 stand (breathing)
    frames.append(Pose(scarf=2))
    frames.append(Pose(shoulder=(16, 15), head=(17, 10), back_arm=((14, 20), (14, 23)), front_arm=((18, 20), (18, 23)), scarf=2))
    # 2-5 walk, 6-9 run
    frames += [walk_pose(i) for i in range(4)]
    frames += [walk_pose(i, run=True) for i in range(4)]
    # 10 rising, 11 falling
    frames.append(air_pose(True))
    frames.append(air_pose(False))
    # 12 going down, 13 crouched
    frames.append(crouch_pose(0.5))
    frames.append(crouch_pose(1))
    # 14-15 glide: the cloak spread over the head, flapping
    for flap in (0, 2):
        frames.append(Pose(hip=(16, 21), shoulder=(17, 13), back_leg=((14, 25), (12, 28)), front_leg=((18, 25), (17, 29)),
                           back_arm=((12, 9), (8, 6 + flap)), front_arm=((21, 9), (25, 6 + flap)), scarf=4,
                           behind=[cape([(8, 6 + flap), (16, 4), (25, 6 + flap), (26, 12 + flap), (16, 10), (7, 12 + flap)])]))
    # 16-17 wall slide: facing the wall (right), a hand and a foot on it, the other arm up
    for dip in (0, 1):
        frames.append(Pose(hip=(16, 21 + dip), shoulder=(17, 13 + dip), back_leg=((13, 26), (12, 30)), front_leg=((21, 24), (22, 27)),
                           back_arm=((13, 9 + dip), (12, 6 + dip)), front_arm=((21, 14 + dip), (22, 11 + dip)), scarf=3 + dip))
    # 18 wall jump cling (pressed to the wall, knees bent), 19 the leap away (still facing the wall until the turn)
    frames.append(Pose(hip=(17, 23), shoulder=(18, 16), back_leg=((13, 26), (14, 30)), front_leg=((21, 26), (22, 29)),
                       back_arm=((15, 20), (14, 22)), front_arm=((21, 16), (22, 13)), scarf=2))
    frames.append(Pose(hip=(15, 20), shoulder=(13, 13), head=(13, 8), back_leg=((12, 25), (9, 27)), front_leg=((19, 24), (22, 26)),
                       back_arm=((10, 12), (8, 9)), front_arm=((17, 10), (20, 7)), scarf=6))
    # 20-23 melee: wind-up, overhead, the slash, recover
    frames.append(Pose(shoulder=(15, 14), head=(16, 9), front_arm=((14, 12), (11, 10)), extra=[sword((11, 10), (6, 6))], scarf=2))
    frames.append(Pose(shoulder=(16, 14), front_arm=((18, 10), (18, 7)), extra=[sword((18, 7), (22, 1))], scarf=2))
    frames.append(Pose(shoulder=(18, 14), head=(19, 9), front_leg=((20, 27), (21, 31)), front_arm=((21, 17), (24, 18)),
                       extra=[sword((24, 18), (31, 21), arc=[(27, 4), (29, 7), (30, 10), (31, 13), (31, 16), (28, 5), (30, 12)])], scarf=3))
    frames.append(Pose(shoulder=(17, 14), front_arm=((20, 18), (21, 21)), extra=[sword((21, 21), (26, 25))], scarf=2))
    # 24-26 crouched melee
    frames.append(crouch_pose(1, arm=((16, 24), (13, 23)), extra=[sword((13, 23), (8, 20))]))
    frames.append(crouch_pose(1, arm=((22, 26), (25, 26)), extra=[sword((25, 26), (31, 27), arc=[(28, 20), (30, 22), (31, 24)])]))
    frames.append(crouch_pose(1, arm=((21, 27), (23, 29)), extra=[sword((23, 29), (28, 30))]))
    # 27-29 ranged standing: the orb in the hand, the throw, the empty hand
    frames.append(Pose(front_arm=((19, 18), (21, 16)), extra=[glow((21, 16), 2.0)], scarf=2))
    frames.append(Pose(shoulder=(17, 14), front_arm=((21, 16), (24, 16)), extra=[glow((24, 16), 3.0)], scarf=3))
    frames.append(Pose(front_arm=((21, 17), (24, 17)), scarf=2))
    # 30-33 ranged while running: the arm stays forward
    frames += [walk_pose(i, run=True, arm=((21, 17), (25, 16)), extra=[glow((25, 16), 2.0 if i % 2 else 2.6)]) for i in range(4)]
    # 34-36 ranged crouched
    frames.append(crouch_pose(1, arm=((21, 25), (23, 24)), extra=[glow((23, 24), 2.0)]))
    frames.append(crouch_pose(1, arm=((22, 25), (26, 25)), extra=[glow((26, 25), 3.0)]))
    frames.append(crouch_pose(1, arm=((22, 25), (26, 25))))
    # 37-39 ranged in the air
    frames.append(air_pose(False, arm=((20, 15), (22, 14)), extra=[glow((22, 14), 2.0)]))
    frames.append(air_pose(False, arm=((21, 15), (25, 15)), extra=[glow((25, 15), 3.0)]))
    frames.append(air_pose(False, arm=((21, 15), (25, 15))))
    # 40 hurt, 41-43 the fall of a lost life
    frames.append(Pose(hip=(15, 22), shoulder=(13, 14), head=(12, 9), back_arm=((10, 14), (8, 12)), front_arm=((16, 13), (19, 10)),
                       front_leg=((19, 26), (20, 31)), scarf=4))
    frames.append(crouch_pose(0.6, arm=((19, 22), (20, 25))))
    frames.append(Pose(hip=(14, 28), shoulder=(20, 27), head=(24, 26), back_leg=((10, 29), (6, 30)), front_leg=((10, 27), (5, 28)),
                       back_arm=((19, 30), (21, 31)), front_arm=((22, 30), (25, 31)), scarf=2))
    frames.append(Pose(hip=(12, 29), shoulder=(20, 29), head=(25, 28), back_leg=((8, 30), (4, 30)), front_leg=((8, 29), (4, 29)),
                       back_arm=((19, 31), (22, 31)), front_arm=((22, 31), (26, 31)), scarf=1))
    # 44-47 crawl on hands and knees, as low as the crouch
    frames += [crawl_pose(i) for i in range(4)]
    # 48-51 climb a ladder, seen from behind; 52-55 climb sideways along railings, hanging from both hands
    frames += [climb_pose(i, sideways=False) for i in range(4)]
    frames += [climb_pose(i, sideways=True) for i in range(4)]
    # 56-58 melee in the air: the legs tucked, wind-up, the slash, recover
    frames.append(air_pose(False, arm=((14, 11), (11, 8)), extra=[sword((11, 8), (6, 4))]))
    frames.append(air_pose(False, arm=((21, 15), (24, 16)),
                           extra=[sword((24, 16), (31, 19), arc=[(27, 3), (29, 6), (30, 9), (31, 12), (31, 15), (28, 4)])]))
    frames.append(air_pose(False, arm=((20, 17), (21, 20)), extra=[sword((21, 20), (26, 24))]))
    return frames


def crawl_pose(phase):
    """On hands and knees, facing right: the diagonal pairs of hand and knee move together."""
    step = (-2, 0, 2, 0)[phase]
    lift = 1 if phase % 2 else 0
    return Pose(hip=(11, 25), shoulder=(19, 24 + lift), head=(23, 21 + lift),
                back_leg=((9 - step, 29), (4 - step, 30)), front_leg=((13 + step, 29), (8 + step, 31)),
                back_arm=((19 - step, 27), (19 - step, 30)), front_arm=((22 + step, 27), (23 + step, 30)), scarf=3)


def climb_pose(phase, sideways):
    """
    The player from behind on a 32 x 32 canvas: going up a ladder one hand and the other foot reach at a time;
    along railings both hands hang overhead and move one after the other while the legs swing.
    """
    c = Art(32, 32)
    reach = (0, 1, 2, 1)[phase]
    if sideways:
        shift = (-1, 0, 1, 0)[phase]
        hands = ((11 + shift * 2, 5), (20 + shift * 2 - (2 if phase == 1 else 0), 5))
        feet = ((14 - shift, 30), (18 - shift, 30))
        knees = ((14 - shift, 26), (18 - shift, 26))
        body_y = 0
    else:
        hands = ((11, 6 + reach * 2), (20, 10 - reach * 2))
        feet = ((13, 28 + (2 - reach)), (18, 30 - (2 - reach)))
        knees = ((12, 25 + (2 - reach) // 2), (19, 27 - (2 - reach)))
        body_y = reach % 2
    top = 14 + body_y
    # Legs, then the torso over them, the arms, and the hood last.
    for (kx, ky), (fx, fy), hip_x, color in ((knees[0], feet[0], 14, shade(TROUSERS, -10)), (knees[1], feet[1], 17, TROUSERS)):
        c.line(hip_x, top + 8, kx, ky, color, 2)
        c.line(kx, ky, fx, fy, color, 2)
        c.rect(fx - 1, fy - 1, 3, 2, BOOTS)
    c.rect(12, top, 8, 9, shade(TUNIC, -10))
    c.rect(12, top + 8, 8, 1, BOOTS)
    c.rect(15, top + 1, 2, 7, shade(TUNIC, -40))
    for (hx, hy), sx in zip(hands, (12, 19)):
        c.line(sx, top + 1, hx, hy + 1, TUNIC, 2)
        c.rect(hx - 1 if sx < 16 else hx, hy - 1, 2, 2, SKIN)
    c.disc(16, top - 5, 4.6, HOOD)
    c.rect(13, top - 9, 6, 1, shade(HOOD, 30))
    c.rect(12, top - 1, 8, 2, SCARF)
    c.rect(19 + body_y, top, 2, 3, SCARF)
    c.outline()
    return c


def player(out):
    frames = player_frames()
    columns = 8
    rows = (len(frames) + columns - 1) // columns
    c = Art(32 * columns, 32 * rows)
    for i, pose in enumerate(frames):
        c.blit(figure(pose), (i % columns) * 32, (i // columns) * 32)
    c.save(out / "player.png")


def blob(out):
    """
    16 x 16 cells, facing right: walk (0-1, a squish and a stretch), hit (2 squashed flat by the stomp, 3 springing
    back up), die (4-7: squashed flat and spreading into a fading splat).
    """
    body = (140, 90, 200, 255)
    c = Art(16 * 8, 16)

    def one(ox, width, height, eye_state, alpha=255):
        cell = Art(16, 16)
        color = (body[0], body[1], body[2], alpha)
        for y in range(height):
            t = (y + 0.5) / height
            half = width / 2 * math.sqrt(max(0.0, 1 - (1 - t) ** 2 * 0.9)) if t < 1 else width / 2
            cell.rect(int(round(8 - half)), 15 - height + y + 1, int(round(2 * half)), 1, color)
        cell.rect(8 - width // 2 + 1, 15, width - 2, 1, shade(color, -50))
        cell.set(8 - width // 2 + 2, 16 - height + 1, shade(color, 60))
        eye_y = 16 - height + max(1, min(3, height // 3))
        if eye_state == "open":
            for x in (8, 11):
                cell.rect(x, eye_y, 2, 2, (255, 255, 255, alpha))
                cell.set(x + 1, eye_y + 1, (30, 20, 40, alpha))
        elif eye_state == "shut":
            for x in (7, 11):
                cell.rect(x, eye_y, 3, 1, (30, 20, 40, alpha))
        elif eye_state == "dead":
            for x in (8, 11):
                cell.set(x, eye_y, (30, 20, 40, alpha))
                cell.set(x + 1, eye_y + 1, (30, 20, 40, alpha))
        cell.outline()
        c.blit(cell, ox, 0)

    def drops(ox, spread, alpha):
        for dx, dy in ((-1, -1), (1, -1), (-1, 0), (1, 0)):
            c.rect(ox + 8 + dx * spread - (1 if dx < 0 else 0), 12 + dy * (spread // 2 + 1), 2, 2, (body[0], body[1], body[2], alpha))

    one(0, 12, 10, "open")
    one(16, 14, 8, "open")
    one(32, 16, 5, "shut")
    one(48, 10, 13, "open")
    one(64, 16, 4, "shut")
    one(80, 16, 3, "dead")
    drops(80, 5, 220)
    one(96, 16, 2, "none", 170)
    drops(96, 7, 140)
    one(112, 14, 1, "none", 90)
    c.save(out / "blob.png")


def crate(out):
    """
    32 x 32 cells with the 16 x 16 crate in the middle, so that its pieces have room: whole (0), cracked (1),
    breaking into its four side boards and splinters, which fly out, turn and fall (2-6).
    """
    c = Art(32 * 7, 32)

    def box(ox, cracked):
        cell = Art(32, 32)
        cell.rect(9, 9, 14, 14, WOOD)
        for y in (9, 22):
            cell.rect(9, y, 14, 1, shade(WOOD, -60))
        for x in (9, 22):
            cell.rect(x, 9, 1, 14, shade(WOOD, -60))
        cell.line(10, 10, 21, 21, shade(WOOD, -40), 2)
        cell.line(21, 10, 10, 21, shade(WOOD, -40), 1)
        cell.rect(10, 10, 12, 1, shade(WOOD, 40))
        if cracked:
            cell.line(17, 9, 15, 14, OUTLINE)
            cell.line(15, 14, 18, 18, OUTLINE)
            cell.line(11, 20, 14, 17, OUTLINE)
        cell.outline()
        c.blit(cell, ox, 0)

    box(0, False)
    box(32, True)
    boards = ((-1, -1, True), (1, -1, False), (-1, 1, False), (1, 1, True))
    for i in range(5):
        t = (i + 1) / 5
        cell = Art(32, 32)
        for dx, dy, lying in boards:
            x = 16 + dx * (3 + 8 * t)
            y = 16 + dy * (3 + 5 * t) - 6 * t + 14 * t * t
            turned = lying != (i % 2 == 1)
            w, h = (8, 3) if turned else (3, 8)
            color = shade(WOOD, -10 * i)
            cell.rect(int(x - w / 2), int(y - h / 2), w, h, color)
            cell.rect(int(x - w / 2), int(y - h / 2), w if turned else 1, 1 if turned else h, shade(color, 40))
        for k in range(8):
            angle = k * math.pi / 4 + 0.4
            reach = 4 + 11 * t
            if i < 4:
                cell.rect(int(16 + math.cos(angle) * reach), int(16 + math.sin(angle) * reach + 8 * t * t), 2, 1, shade(WOOD, 50))
        if i < 2:
            for k in range(10):
                angle = k * math.pi / 5
                cell.set(int(16 + math.cos(angle) * (5 + 4 * i)), int(16 + math.sin(angle) * (5 + 4 * i)), (230, 220, 200, 150 - 50 * i))
        if i < 4:
            cell.outline()
        c.blit(cell, 32 * (2 + i), 0)
    c.save(out / "crate.png")


def coin_burst(out):
    """
    24 x 24 cells: the burst a collected coin leaves, sparks flying out from its centre and fading (0-5), then an
    empty cell (6) that the non-looping state rests on.
    """
    c = Art(24 * 7, 24)
    sparks = 10
    for i in range(6):
        t = (i + 1) / 6
        ox = 24 * i
        alpha = int(255 * (1 - t * 0.8))
        if i < 2:
            c.disc(ox + 12, 12, 4 - 1.5 * i, (255, 250, 220, 230 - 80 * i))
        for k in range(sparks):
            angle = k * 2 * math.pi / sparks + (0.3 if k % 2 else 0)
            reach = 2 + 9.5 * math.sqrt(t) * (1 if k % 2 else 0.8)
            x = ox + 12 + math.cos(angle) * reach
            y = 12 + math.sin(angle) * reach
            color = (255, 236, 140, alpha) if k % 2 else (246, 200, 64, alpha)
            size = 2 if i < 3 else 1
            c.rect(int(x), int(y), size, size, color)
            if i < 4:
                # A short trail toward the centre.
                back = 1.4
                c.set(int(x - math.cos(angle) * back), int(y - math.sin(angle) * back), (255, 250, 220, alpha // 2))
            if i < 2 and k % 2 == 0:
                for dx, dy in ((1, 0), (0, 1), (-1, 0), (0, -1)):
                    c.set(int(x) + dx, int(y) + dy, (255, 250, 220, alpha // 2))
    c.save(out / "coin_burst.png")


def ammo(out):
    """A 12 x 12 pouch of light orbs, the ammo item."""
    c = Art(12, 12)
    c.rect(2, 5, 8, 6, (120, 84, 60, 255))
    c.rect(2, 5, 8, 1, (160, 116, 80, 255))
    c.rect(4, 3, 4, 2, (100, 70, 50, 255))
    for x, y in ((3, 1), (6, 0), (8, 2)):
        c.disc(x + 0.5, y + 1.5, 1.7, LIGHT)
        c.set(x, y + 1, (255, 255, 255, 255))
    c.rect(5, 7, 2, 2, GOLD)
    c.outline()
    c.save(out / "ammo.png")


def key(out):
    """A 12 x 12 golden key, the key item."""
    c = Art(12, 12)
    c.disc(3.5, 3.5, 3, GOLD)
    c.disc(3.5, 3.5, 1.2, (0, 0, 0, 0))
    c.line(5, 5, 10, 10, GOLD, 2)
    c.rect(7, 9, 2, 2, GOLD)
    c.rect(9, 7, 2, 2, GOLD)
    c.set(2, 2, (255, 250, 220, 255))
    c.outline()
    c.save(out / "key.png")


def coin(out):
    """12 x 12 cells: a coin turning about its upright axis (0-3)."""
    c = Art(12 * 4, 12)
    for i, half in enumerate((5.5, 3.6, 1.4, 3.6)):
        for y in range(12):
            for x in range(12):
                dx = (x + 0.5 - 6) / half
                dy = (y + 0.5 - 6) / 5.5
                if dx * dx + dy * dy <= 1:
                    edge = dx * dx + dy * dy > 0.55
                    c.set(12 * i + x, y, shade(GOLD, -50) if edge else GOLD)
        if half > 2:
            c.rect(12 * i + 6, 3, 1, 6, shade(GOLD, -70))
            c.set(12 * i + int(6 - half / 2), 3, (255, 250, 220, 255))
    c.save(out / "coin.png")


def bullet(out):
    """8 x 8 cells: the flying orb (0-1), its burst (2-4)."""
    c = Art(8 * 5, 8)
    for i, radius in enumerate((3.2, 2.8)):
        c.disc(8 * i + 4, 4, radius, shade(LIGHT, -70))
        c.disc(8 * i + 4, 4, radius - 1.2, LIGHT)
        c.set(8 * i + 3, 3, (255, 255, 255, 255))
    for i, reach in enumerate((1, 2, 3)):
        ox = 16 + 8 * i
        for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, -1), (1, -1), (-1, 1)):
            c.set(ox + 4 + dx * reach - (1 if dx < 0 else 0), 4 + dy * reach - (1 if dy < 0 else 0), LIGHT if i < 2 else shade(LIGHT, -70))
        if i == 0:
            c.disc(ox + 4, 4, 1.6, (255, 255, 255, 255))
    c.save(out / "bullet.png")


def door(out):
    """16 x 48 cells: the gate shut (0) and lifting into its frame (1-4)."""
    c = Art(16 * 5, 48)
    bar = (90, 96, 112, 255)
    for i, lift in enumerate((0, 10, 20, 30, 40)):
        ox = 16 * i
        for y in range(48 - lift):
            for x in range(16):
                if x in (0, 15):
                    c.set(ox + x, y, shade(bar, -40))
                elif x % 5 == 2:
                    c.set(ox + x, y, bar)
                elif y % 12 == 5:
                    c.set(ox + x, y, shade(bar, -20))
        for x in (2, 7, 12):
            if 48 - lift > 2:
                c.rect(ox + x, 48 - lift - 3, 1, 3, shade(STEEL, 20))
        c.rect(ox, 0, 16, 3, shade(STONE, -30))
    c.save(out / "door.png")


def spikes(out):
    """A 16 x 8 row of four spikes on a plate, standing on its bottom edge."""
    c = Art(16, 8)
    for i in range(4):
        left = i * 4
        for y in range(6):
            half = (y + 2) // 3
            c.rect(left + 2 - half, y, 2 * half, 1, STEEL if y > 0 else (255, 255, 255, 255))
        c.set(left + 1, 2, (250, 250, 255, 255))
    c.rect(0, 6, 16, 2, shade(STEEL, -80))
    c.save(out / "spikes.png")


def platform(out):
    """A 48 x 8 moving platform (3 units by half a unit): planks on a steel frame."""
    c = Art(48, 8)
    c.rect(0, 0, 48, 6, WOOD)
    c.rect(0, 0, 48, 1, shade(WOOD, 40))
    for x in range(7, 48, 8):
        c.rect(x, 1, 1, 5, shade(WOOD, -50))
    c.rect(0, 6, 48, 2, shade(STEEL, -60))
    for x in (2, 23, 44):
        c.rect(x, 6, 2, 2, STEEL)
    c.outline()
    c.save(out / "platform.png")


def flag(out):
    """24 x 56 cells: the end flag waving (0-2): a pole with a gold knob and a red cloth whose folds travel along it."""
    red = (230, 57, 70, 255)
    c = Art(24 * 3, 56)
    for i in range(3):
        ox = 24 * i
        c.rect(ox + 2, 4, 2, 52, shade(WOOD, -20))
        c.rect(ox + 2, 4, 1, 52, shade(WOOD, 20))
        c.disc(ox + 3, 3, 2.6, GOLD)
        c.set(ox + 2, 2, (255, 250, 220, 255))
        for x in range(18):
            wave = round(1.6 * math.sin((x / 18) * 2 * math.pi * 1.2 - i * 2 * math.pi / 3) * (x / 18))
            top = 6 + wave
            height = 14 - x // 6
            lit = math.cos((x / 18) * 2 * math.pi * 1.2 - i * 2 * math.pi / 3) > 0
            c.rect(ox + 4 + x, top, 1, height, shade(red, 24) if lit else red)
            c.set(ox + 4 + x, top + height - 1, shade(red, -60))
    c.outline()
    c.save(out / "flag.png")


def heart(out):
    """A 12 x 12 heart, the life item: two lobes and a point, lit from the top left."""
    c = Art(12, 12)
    red = (230, 57, 70, 255)
    # The heart curve (x^2 + y^2 - 1)^3 <= x^2 y^3 spans x in [-1.14, 1.14] and y in [-1, 1.25]: fit it in 10 pixels.
    scale = 4.4
    for y in range(12):
        for x in range(12):
            px, py = (x + 0.5 - 6) / scale, 1.25 - (y + 0.5 - 1) / scale
            if (px * px + py * py - 1) ** 3 - px * px * py ** 3 <= 0:
                c.set(x, y, red)
    for x, y in ((3, 2), (2, 3), (3, 3)):
        c.set(x, y, (255, 200, 205, 255))
    c.outline()
    c.save(out / "heart.png")


def railings(out):
    """The climbing cross, a steel lattice inside a frame over the union of the prefab's two boxes."""
    boxes = (RAILINGS_VERTICAL, RAILINGS_HORIZONTAL)
    left = min(b[0] for b in boxes)
    right = max(b[0] + b[2] for b in boxes)
    top = max(b[1] + b[3] for b in boxes)
    width, height = (right - left) * PIXELS_PER_UNIT, top * PIXELS_PER_UNIT
    c = Art(width, height)

    def inside(x, y):
        # Pixel (x, y) counted from the top left; the boxes from the foot, y up.
        ux, uy = x / PIXELS_PER_UNIT + left, (height - 1 - y) / PIXELS_PER_UNIT
        return any(b[0] <= ux < b[0] + b[2] and b[1] <= uy < b[1] + b[3] for b in boxes)

    frame = shade(STEEL, -70)
    for y in range(height):
        for x in range(width):
            if not inside(x, y):
                continue
            edge = any(not (0 <= x + dx < width and 0 <= y + dy < height and inside(x + dx, y + dy))
                       for dx in (-2, 0, 2) for dy in (-2, 0, 2))
            if edge:
                c.set(x, y, frame)
            elif x % 8 == 4 or y % 8 == 4:
                c.set(x, y, STEEL if (x + y) % 8 else shade(STEEL, 40))
    for y in range(4, height, 8):
        for x in range(4, width, 8):
            if inside(x, y) and c.get(x, y) != frame:
                c.set(x, y, (255, 255, 255, 255))
    c.outline()
    c.save(out / "railings.png")


def wrap_profile(x, width, terms):
    """A skyline height at column x that repeats every `width` columns: a sum of whole-period sines."""
    t = x / width * 2 * math.pi
    return sum(amplitude * math.sin(k * t + phase) for k, amplitude, phase in terms)


def mountains(out):
    """256 x 96: a far range with snow on the peaks, its sunlit sides lighter, pale with distance."""
    c = Art(256, 96)
    rock = (124, 140, 178, 255)
    snow_line = 36

    def top(x):
        return 44 + wrap_profile(x, 256, ((2, 16, 0.4), (5, 8, 1.7), (9, 3, 0.2)))

    for x in range(256):
        height = int(round(top(x)))
        sunlit = top(x + 1) > top(x)
        for y in range(height, 96):
            if y < snow_line + round(1.5 * math.sin(x * 0.45)):
                color = (236, 242, 250, 255) if sunlit else (206, 216, 234, 255)
            else:
                color = shade(rock, 14) if sunlit else rock
            c.set(x, y, color)
    c.save(out / "mountains.png")


def hills(out):
    """256 x 64: rolling green hills with a few round trees."""
    c = Art(256, 64)
    far = (110, 178, 120, 255)
    near = (76, 152, 88, 255)
    for x in range(256):
        far_top = int(round(24 + wrap_profile(x, 256, ((1, 6, 0.0), (3, 5, 1.0), (7, 2, 2.0)))))
        near_top = int(round(40 + wrap_profile(x, 256, ((2, 5, 2.0), (5, 3, 0.5)))))
        c.rect(x, far_top, 1, 64 - far_top, far)
        c.set(x, far_top, shade(far, 28))
        c.rect(x, near_top, 1, 64 - near_top, near)
        c.set(x, near_top, shade(near, 28))
    for tx in (30, 98, 170, 226):
        base = int(round(40 + wrap_profile(tx, 256, ((2, 5, 2.0), (5, 3, 0.5)))))
        c.rect(tx, base - 6, 2, 7, (92, 64, 46, 255))
        c.disc(tx + 1, base - 9, 5, shade(near, -20))
        c.set(tx - 1, base - 12, shade(near, 20))
    c.save(out / "hills.png")


def clouds(out):
    """256 x 48: a few soft clouds on a clear strip."""
    c = Art(256, 48)
    white = (250, 252, 255, 255)
    for cx, cy, scale in ((30, 26, 1.0), (110, 14, 0.7), (180, 30, 1.2), (236, 12, 0.6)):
        for dx, dy, r in ((-10, 3, 7), (0, 0, 9), (10, 3, 7), (0, 5, 8)):
            c.disc(cx + dx * scale, cy + dy * scale, r * scale, white)
    for x in range(256):
        for y in range(47):
            if c.get(x, y)[3] and not c.get(x, y + 1)[3]:
                c.set(x, y, (212, 224, 240, 255))
    c.save(out / "clouds.png")


def main():
    out = output_folder(__doc__, DEFAULT_OUT)
    tileset(out)
    slope(out, "slope30.png", 30, SLOPE30_RISE)
    slope(out, "slope75.png", 75, SLOPE75_RISE)
    player(out)
    blob(out)
    crate(out)
    coin(out)
    coin_burst(out)
    ammo(out)
    key(out)
    bullet(out)
    door(out)
    spikes(out)
    platform(out)
    flag(out)
    heart(out)
    railings(out)
    mountains(out)
    hills(out)
    clouds(out)


if __name__ == "__main__":
    main()
