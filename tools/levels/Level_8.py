import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, RUN_AND_JUMP_ONLY
W, H = 258, 40
g = Grid.level(W, H, "S", "K")               # a cave: a ceiling
# the first caves are low: rock hangs down to 24 over them
g.fill(1, 96, 25, H - 2, "S"); g.row(1, 96, 24, "K")
g.put(3, 2, "P")
for x in range(5, 10): g.put(x, 3, "o")
# the first ladder, over safe ground, up onto a rock shelf
g.fill(14, 60, 2, 10, "S")
for y in range(2, 12): g.put(13, y, "h")
for y in (5, 8, 11): g.put(12, y, "o")
for x in range(16, 24, 2): g.put(x, 11, "o")
g.row(26, 28, 10, "^")
for x, y in ((26, 13), (27, 13)): g.put(x, y, "o")
# a wall on the shelf: the way on is down a hole into a room in the rock, with a blob
g.fill(44, 46, 10, 24, "S")
g.clear(38, 58, 2, 7); g.clear(40, 42, 7, 10)
for y in (8, 9): g.put(41, y, "o")
g.put(49, 2, "b")
for x in range(43, 56, 3): g.put(x, 3, "o")
# out of the room by a ladder through the roof, up beside the shelf to the high gallery
g.clear(57, 58, 7, 10)
for y in range(2, 17): g.put(57, y, "h")
g.fill(60, 97, 2, 14, "S")
for y in (12, 14): g.put(56, y, "o")
g.row(66, 69, 14, "^")
for x, y in ((66, 17), (67, 18), (68, 17)): g.put(x, y, "o")
# a blob on the gallery before a ladder up a one-wide chimney to the upper shelf
g.put(88, 14, "b")
for x in (76, 78, 80, 88): g.put(x, 15, "o")
for y in range(14, 30): g.put(96, y, "h")
g.fill(97, 132, 2, 28, "S")
# the upper shelf: spikes, a blob, spikes; a short ladder up to a secret plank with the key
g.row(103, 106, 28, "^")
for x, y in ((103, 31), (104, 32), (105, 31)): g.put(x, y, "o")
g.put(113, 28, "b")
g.row(119, 122, 28, "^")
for x, y in ((119, 31), (120, 32), (121, 31)): g.put(x, y, "o")
for y in range(28, 35): g.put(125, y, "h")
g.row(126, 130, 33, "=")
g.put(128, 34, "k")
for x in (127, 129): g.put(x, 34, "o")
# the shaft down: a ladder from the shelf's edge to the floor, spikes beside its foot
for y in range(2, 30): g.put(132, y, "h")
for y in range(6, 26, 4): g.put(133, y, "o")
g.row(133, 135, 2, "^")
# the low cave under the rock: a blob, a crawl under a hanging rock, a spike pit, a blob
g.fill(135, 180, 8, H - 2, "S")
g.put(144, 2, "b")
for x in range(139, 150, 2): g.put(x, 3, "o")
g.fill(153, 160, 3, 8, "S")
for x in range(154, 160, 2): g.put(x, 2, "o")
g.clear(164, 167, 1, 2); g.row(164, 167, 1, "^")
for x, y in ((164, 4), (165, 5), (166, 4)): g.put(x, y, "o")
g.put(173, 2, "b")
# up out of it by a ladder in a narrow shaft to the far shelf
for y in range(2, 20): g.put(180, y, "h")
for y in range(5, 18, 4): g.put(181, y, "o")
g.fill(182, 204, 2, 18, "S")
# the far caves are low again
g.fill(180, W - 1, 29, H - 2, "S"); g.row(180, W - 1, 28, "K")
for x in range(186, 202, 3): g.put(x, 19, "o")
# a moving platform over a spiked gulf, a blob on the far side
g.row(204, 218, 2, "^")
g.put(205, 17, "m")
for x in (208, 214): g.put(x, 21, "o")
g.put(211, 22, "+")
g.fill(218, 236, 2, 18, "S")
g.put(226, 18, "b")
for x in (221, 226, 231): g.put(x, 19, "o")
# last, everything at once: a ladder hanging over a deep spike pit, caught in a jump, up to the ledge of the flag
g.row(236, 243, 2, "^")
for y in range(14, 26): g.put(239, y, "h")
for y in (16, 19, 22): g.put(238, y, "o")
g.fill(243, W - 1, 2, 24, "S")
for x in range(245, 251): g.put(x, 25, "o")
g.put(253, 24, "E")
g.write(8, """
title: Level 8
theme: caves
""" + RUN_AND_JUMP_ONLY + """prop Player:KRCharacterController.m_basic.m_uncrouchMinSpeed = 4
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 11
""")
