import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 316, 36
g = Grid.level(W, H, "S", "K")


def ascend(c, base, steps):
    """30 degree slopes one after the other, rising to the right from height base at column c: 4 columns each."""
    for i in range(steps):
        g.fill(c + 4 * i, c + 4 * i + 4, 2, base + 2 * i, "S")
        g.put(c + 4 * i, base + 2 * i, "/")
        g.put(c + 4 * i + 2, base + 2 * i + 2, "o")


def descend(c, top, steps):
    """30 degree slopes falling to the right from height top: the ground above ends 3 columns left of c."""
    for i in range(steps):
        foot = top - 2 - 2 * i
        g.fill(c - 3 + 4 * i, c + 1 + 4 * i, 2, foot, "S")
        g.put(c + 4 * i, foot, "\\")
        g.put(c - 1 + 4 * i, foot + 3, "o")


g.put(3, 2, "P")
for x in range(5, 9): g.put(x, 3, "o")
# up two slopes onto a rise
g.put(10, 2, "/"); g.fill(14, 40, 2, 4, "S")
g.put(18, 4, "/"); g.fill(22, 40, 2, 6, "S")
for x, y in ((11, 4), (13, 5), (19, 6), (21, 7)): g.put(x, y, "o")
g.put(31, 6, "b")
# down a slope; stand still on one and the character slides down it
g.put(43, 4, "\\"); g.fill(40, 52, 2, 4, "S")
for x, y in ((42, 7), (44, 6)): g.put(x, y, "o")
# a slope down into spikes: jump off it before its foot
g.put(55, 2, "\\")
g.row(56, 59, 2, "^")
for x, y in ((56, 6), (57, 7), (58, 7), (59, 6)): g.put(x, y, "o")
# up again between blobs
g.put(64, 2, "/"); g.fill(68, 90, 2, 4, "S")
g.put(74, 4, "b")
g.put(78, 4, "/"); g.fill(82, 92, 2, 6, "S")
for x in range(83, 89, 2): g.put(x, 7, "o")
# a long climb up five slopes to a plateau with a blob
ascend(92, 6, 5)
g.fill(112, 126, 2, 16, "S")
g.put(119, 16, "b")
for x in (114, 123): g.put(x, 17, "o")
# a long slide down into a spike pit: jump at its foot, or stand still and slide into the spikes
descend(129, 16, 4)
g.row(142, 147, 2, "^")
for x, y in ((143, 11), (144, 12), (145, 12), (146, 11)): g.put(x, y, "o")
# crates on the landing, then a chimney up beside a hanging wall to a high plateau
g.fill(147, 169, 2, 8, "S")
g.put(156, 8, "x"); g.put(156, 9, "x")
for x in (150, 153, 159, 162): g.put(x, 9, "o")
g.fill(163, 166, 11, 27, "S"); g.fill(169, 186, 2, 24, "S")
for y in range(11, 24, 3): g.put(167, y, "o")
# a secret on top of the hanging wall: jump back to it from the plateau
g.put(164, 27, "+"); g.put(165, 27, "o"); g.put(163, 27, "o")
g.put(178, 24, "b")
for x in range(172, 185, 3): g.put(x, 25, "o")
# the great descent: slopes down to a landing shut by crates with a blob, a shelf of coins above it
descend(189, 24, 3)
g.fill(198, 208, 2, 18, "S")
g.put(200, 18, "x"); g.put(200, 19, "x")
g.put(205, 18, "b")
g.fill(204, 208, 20, 21, "S")
g.put(205, 21, "o"); g.put(206, 21, "o"); g.put(207, 21, "o")
# slopes down again to falling platforms over a spike pit
descend(211, 18, 3)
g.fill(220, 234, 2, 7, "S"); g.row(220, 234, 7, "^")
for x in (224, 230): g.put(x, 11, "f"); g.put(x, 14, "o")
g.fill(234, 248, 2, 12, "S")
for x in range(236, 246, 3): g.put(x, 13, "o")
# a valley: down two slopes to a blob on its floor, a spike pit at its end, then four slopes up
descend(251, 12, 2)
g.fill(256, 266, 2, 8, "S")
g.put(261, 8, "b")
g.row(266, 271, 2, "^")
for x, y in ((267, 11), (268, 12), (269, 12), (270, 11)): g.put(x, y, "o")
ascend(271, 8, 4)
# last: the flag's ledge, a blob and crates on it
g.fill(287, W - 1, 2, 16, "S")
g.put(294, 16, "b")
g.put(301, 16, "x"); g.put(301, 17, "x")
for x in range(303, 309, 2): g.put(x, 17, "o")
g.put(310, 16, "E")
g.write(12, """
title: Level 12
theme: caves
prop Player:KRCharacterController.m_downSlopeSliding.m_enabled = true
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
obj Spikes KRSampleSpikes.m_touchDamage = 2
obj FallingPlatform1 KRSampleFallingPlatform.m_timeBeforeFall = 0.7
obj FallingPlatform2 KRSampleFallingPlatform.m_timeBeforeFall = 0.7
obj FallingPlatform1 KRSampleFallingPlatform.m_maxFallLength = 12
obj FallingPlatform2 KRSampleFallingPlatform.m_maxFallLength = 12
""")
