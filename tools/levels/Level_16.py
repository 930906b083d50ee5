import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
from city import CITY_TUNING, roof, street, falling_platforms
W, H = 330, 32
g = Grid.level(W, H, "B")
roof(g, 1, 24, 12)
g.put(3, 12, "P")
for x in range(6, 14, 2): g.put(x, 13, "o")
# the first glide, over a yard in view below: a plain jump falls short into it, and a ladder climbs to the next roof
roof(g, 24, 34, 5)
for x, y in ((25, 16), (27, 16), (31, 14), (33, 13)): g.put(x, y, "o")
for y in range(5, 12): g.put(33, y, "h")
for y in (6, 8): g.put(32, y, "o")
roof(g, 34, 60, 9)
g.put(47, 9, "b")
for x in range(38, 46, 2): g.put(x, 10, "o")
# the same glide over a street with no floor
street(g, 60, 69)
for x, y in ((62, 13), (68, 11)): g.put(x, y, "o")
roof(g, 69, 95, 6)
# a low passage under a brick overhang, shut by two crates: the blade opens it
g.fill(76, 89, 8, 13, "B")
g.put(81, 6, "x"); g.put(81, 7, "x")
for x in range(83, 89, 2): g.put(x, 7, "o")
# a ladder up the tower; a shelf above its top hides a life
for y in range(6, 25): g.put(94, y, "h")
for y in (10, 14, 18, 22): g.put(93, y, "o")
roof(g, 95, 104, 22, "B")
g.row(98, 102, 24, "=")
g.put(100, 26, "+")
for x in (99, 101): g.put(x, 26, "o")
# from the tower to a narrow roof in the middle of a street (let go of the glide over it), then on to the next block
street(g, 104, 124)
for x, y in ((104, 25), (107, 26), (110, 25)): g.put(x, y, "o")
roof(g, 112, 116, 18, "B")
for x, y in ((117, 22), (123, 19)): g.put(x, y, "o")
roof(g, 124, 141, 14)
g.put(134, 14, "b")
# falling platforms over a wide street: a glide from each to the next before it drops
street(g, 141, 185)
for x in (152, 164, 176): g.put(x, 12, "f")
for x, y in ((141, 16), (144, 18), (147, 17), (154, 15), (157, 17), (160, 16), (166, 16), (169, 17), (172, 16), (178, 15), (181, 17), (184, 16)): g.put(x, y, "o")
roof(g, 185, 207, 12)
g.row(195, 198, 12, "^")
for x, y in ((195, 15), (196, 16), (197, 15)): g.put(x, y, "o")
# railings up to the crossing bar; let go over the high roof
g.put(202, 12, "R")
for x in range(203, 207): g.put(x, 20, "o")
roof(g, 207, 228, 17, "B")
g.put(217, 17, "b")
# a moving platform over the widest street: glide onto it, ride, glide off
street(g, 228, 260)
g.put(240, 15, "m")
for x, y in ((228, 20), (231, 21), (237, 18), (245, 18), (249, 18), (253, 20), (259, 17)): g.put(x, y, "o")
roof(g, 260, 282, 13)
g.row(270, 272, 13, "^")
# steps down over two streets to a narrow roof and the last block: a full glide overshoots the narrow roof
street(g, 282, 292)
roof(g, 292, 298, 9, "B")
street(g, 298, 308)
for x, y in ((282, 16), (285, 17), (291, 14), (298, 12), (301, 13)): g.put(x, y, "o")
roof(g, 308, 329, 5)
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
""" + falling_platforms(3) + """obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 12
"""
g.write(16, header, CITY_TUNING)
