import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
from city import CITY_TUNING, roof, street, falling_platforms
W, H = 380, 37
g = Grid.level(W, H, "B")


g.put(3, 2, "P")
for x in range(5, 10): g.put(x, 3, "o")
# a wall twice a jump high over solid ground: jump, and jump again at the top of the first
roof(g, 14, 30, 8)
for x, y in ((11, 5), (12, 6), (14, 10)): g.put(x, y, "o")
# a dip wider than one jump: a single jump drops into it, and a step inside climbs back out
g.clear(30, 38, 2, 8)
roof(g, 33, 35, 5)
for x, y in ((32, 14), (35, 16), (38, 11)): g.put(x, y, "o")
roof(g, 38, 58, 8)
g.put(48, 8, "b")
for x in range(41, 46, 2): g.put(x, 9, "o")
# the same width over a street with no floor, up onto a higher roof
street(g, 58, 66)
for x, y in ((60, 12), (63, 16), (66, 11)): g.put(x, y, "o")
roof(g, 66, 80, 10)
# a low passage under an overhang, shut by two crates: the blade opens it
g.fill(71, 79, 12, 17, "B")
g.put(75, 10, "x"); g.put(75, 11, "x")
for x in (77, 78): g.put(x, 10, "o")
# planks each higher than one jump, over a roof that catches a miss, up to a high tower
roof(g, 80, 95, 10)
g.row(84, 87, 15, "="); g.row(88, 91, 21, "=")
for x, y in ((85, 17), (89, 23), (94, 27)): g.put(x, y, "o")
roof(g, 95, 108, 26, "B")
for x in range(98, 106, 2): g.put(x, 27, "o")
# down over two streets, each a jump and a jump in the air wide
street(g, 108, 117)
roof(g, 117, 128, 20)
street(g, 128, 137)
roof(g, 137, 160, 14)
for x, y in ((110, 32), (111, 33), (116, 28), (130, 25), (136, 22)): g.put(x, y, "o")
g.put(149, 14, "b")
# falling platforms over a wide street, each a jump and a jump in the air from the last
street(g, 160, 193)
for x in (164, 174, 184): g.put(x, 13, "f")
for x, y in ((162, 17), (168, 21), (171, 21), (178, 20), (181, 21), (188, 20), (191, 22)): g.put(x, y, "o")
roof(g, 193, 217, 14)
g.put(203, 14, "b")
# railings up the face of a high block: a jump off the crossing bar reaches its roof; a shelf left of the bar's
# top, reached by a jump off the top, hides a life
g.put(211, 14, "R")
for y in (17, 19): g.put(212, y, "o")
for x in (214, 216): g.put(x, 21, "o")
g.row(205, 209, 22, "=")
g.put(207, 24, "+")
for x in (206, 208): g.put(x, 24, "o")
roof(g, 217, 240, 23, "B")
g.put(228, 23, "b")
for x in range(220, 226, 2): g.put(x, 24, "o")
# steps down to the yard
roof(g, 244, 250, 21); roof(g, 254, 260, 15)
street(g, 240, 244); street(g, 250, 254); street(g, 260, 264)
for x, y in ((241, 26), (251, 25), (261, 19)): g.put(x, y, "o")
roof(g, 264, 272, 8)
# a spike field with pillars: a jump in the air from each to the next
g.row(272, 308, 8, "^")
g.fill(272, 308, 2, 8)
for x0, top in ((278, 11), (288, 13), (298, 11)):
    g.fill(x0, x0 + 3, 8, top, "B")
    g.put(x0 + 1, top + 1, "o")
for x, y in ((273, 13), (276, 16), (283, 17), (286, 19), (293, 18), (296, 19), (303, 15), (306, 18)): g.put(x, y, "o")
roof(g, 308, 334, 10)
g.put(314, 10, "b"); g.put(320, 10, "b")
for x in range(310, 313): g.put(x, 11, "o")
# the last tower, up its ladder, and a jump in the air over the last street down to the flag's roof
for y in range(10, 27): g.put(333, y, "h")
for y in (13, 17, 21): g.put(332, y, "o")
roof(g, 334, 342, 24, "B")
street(g, 342, 352)
for x, y in ((344, 29), (350, 26)): g.put(x, y, "o")
roof(g, 352, 379, 18)
g.put(362, 18, "b")
for x in range(366, 372, 2): g.put(x, 19, "o")
g.put(374, 18, "E")
header = """
title: Level 17
theme: city
prop Player:KRCharacterController.m_jump.m_airJumpCount = 1
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""" + falling_platforms(3)
g.write(17, header, CITY_TUNING)
