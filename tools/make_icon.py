#!/usr/bin/env python3
"""Draws the app's icon, packaging/lumenfold.png: the player's light orb on a night-blue tile, 128 x 128 pixels.

Needs nothing beyond the Python standard library; the same bytes on every run.
"""
import sys
from pathlib import Path

sys.dont_write_bytecode = True

from make_game_art import Art, LIGHT, GOLD, shade  # noqa: E402

ROOT = Path(__file__).resolve().parent.parent
SIZE = 128
NIGHT = (20, 33, 61, 255)


def icon(path):
    c = Art(SIZE, SIZE)
    # A tile with rounded corners: a cross of two rectangles and four corner discs.
    radius = 22
    c.rect(radius, 0, SIZE - 2 * radius, SIZE, NIGHT)
    c.rect(0, radius, SIZE, SIZE - 2 * radius, NIGHT)
    for cx in (radius, SIZE - radius - 1):
        for cy in (radius, SIZE - radius - 1):
            c.disc(cx, cy, radius, NIGHT)
    # The orb with its glow and a highlight, over a golden fold below it.
    c.rect(24, 92, 80, 8, shade(GOLD, -40))
    c.rect(32, 100, 64, 6, GOLD)
    c.disc(64, 56, 36, shade(LIGHT, -120))
    c.disc(64, 56, 30, shade(LIGHT, -70))
    c.disc(64, 56, 22, LIGHT)
    c.disc(54, 46, 7, (255, 255, 255, 255))
    c.save(path)


if __name__ == "__main__":
    icon(ROOT / "packaging" / "lumenfold.png")
