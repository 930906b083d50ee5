import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 330, 30
g = Grid.level(W, H, "B")


def roof(x0, x1, top, ch="#"):
    """A block of the city from the street up to its roof at height top."""
    g.fill(x0, x1, 0, top, ch)


def street(x0, x1):
    """A street with no floor: falling in ends the attempt."""
    g.clear(x0, x1, 0, 2)


roof(1, 24, 12)
g.put(3, 12, "P")
for x in range(6, 14, 2): g.put(x, 13, "o")
# the first glide, over a yard in view below: a plain jump falls short into it, and a ladder climbs to the next roof
roof(24, 34, 5)
for x, y in ((25, 16), (27, 16), (31, 14), (33, 13)): g.put(x, y, "o")
for y in range(5, 12): g.put(33, y, "h")
for y in (6, 8): g.put(32, y, "o")
roof(34, 60, 9)
g.put(47, 9, "b")
for x in range(38, 46, 2): g.put(x, 10, "o")
# the same glide over a street with no floor
street(60, 69)
for x, y in ((62, 13), (68, 11)): g.put(x, y, "o")
roof(69, 95, 6)
# a low passage under a brick overhang, shut by two crates: the blade opens it
g.fill(76, 89, 8, 13, "B")
g.put(81, 6, "x"); g.put(81, 7, "x")
for x in range(83, 89, 2): g.put(x, 7, "o")
# a ladder up the tower; a shelf above its top hides a life
for y in range(6, 25): g.put(94, y, "h")
for y in (10, 14, 18, 22): g.put(93, y, "o")
roof(95, 104, 22, "B")
g.row(98, 102, 24, "=")
g.put(100, 26, "+")
for x in (99, 101): g.put(x, 26, "o")
# from the tower to a narrow roof in the middle of a street (let go of the glide over it), then on to the next block
street(104, 124)
for x, y in ((104, 25), (107, 26), (110, 25)): g.put(x, y, "o")
roof(112, 116, 18, "B")
for x, y in ((117, 22), (123, 19)): g.put(x, y, "o")
roof(124, 141, 14)
g.put(134, 14, "b")
# falling platforms over a wide street: a glide from each to the next before it drops
street(141, 185)
for x in (152, 164, 176): g.put(x, 12, "f")
for x, y in ((141, 16), (144, 18), (147, 17), (154, 15), (157, 17), (160, 16), (166, 16), (169, 17), (172, 16), (178, 15), (181, 17), (184, 16)): g.put(x, y, "o")
roof(185, 207, 12)
g.row(195, 198, 12, "^")
for x, y in ((195, 15), (196, 16), (197, 15)): g.put(x, y, "o")
# railings up to the crossing bar; let go over the high roof
g.put(202, 12, "R")
for x in range(203, 207): g.put(x, 20, "o")
roof(207, 228, 17, "B")
g.put(217, 17, "b")
# a moving platform over the widest street: glide onto it, ride, glide off
street(228, 262)
g.put(240, 15, "m")
for x, y in ((228, 20), (231, 21), (237, 18), (245, 18), (249, 18), (253, 20), (259, 17)): g.put(x, y, "o")
roof(262, 282, 13)
g.row(270, 272, 13, "^")
# steps down over two streets to a narrow roof and the last block: a full glide overshoots the narrow roof
street(282, 292)
roof(292, 298, 9, "B")
street(298, 308)
for x, y in ((282, 16), (285, 17), (291, 14), (298, 12), (301, 13)): g.put(x, y, "o")
roof(308, 329, 5)
for x in range(312, 318, 2): g.put(x, 6, "o")
g.put(318, 5, "b")
g.put(324, 5, "E")
header = """
title: Level 16
theme: city
prop Player:KRCharacterController.m_glide.m_gravityFactor = 0.12
prop Player:KRCharacterController.m_glide.m_lateralMoveFactor = 1
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
prop Player:KRSamplePlayer.m_life = 3
prop Player:KRSamplePlayer.m_godModeTimeWhenHit = 1
obj FallingPlatform1 KRSampleFallingPlatform.m_timeBeforeFall = 0.8
obj FallingPlatform1 KRSampleFallingPlatform.m_maxFallLength = 40
obj FallingPlatform2 KRSampleFallingPlatform.m_timeBeforeFall = 0.8
obj FallingPlatform2 KRSampleFallingPlatform.m_maxFallLength = 40
obj FallingPlatform3 KRSampleFallingPlatform.m_timeBeforeFall = 0.8
obj FallingPlatform3 KRSampleFallingPlatform.m_maxFallLength = 40
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 12
"""
# Life 3 and 1 s of god mode: a night-city level forgives less than the drafts before it.
with open("tools/levels/Level_16.sketch", "w") as out:
    out.write(g.text(header))
