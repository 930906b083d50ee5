import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, FIRST_MEADOW_ABILITIES
g = Grid.level(310, 24, "B")
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# up: a 3-high step, then over spikes onto a wall 3 higher again
g.fill(14, 24, 2, 5)
for x, y in ((12, 5), (13, 6), (14, 7)): g.put(x, y, "o")
g.row(24, 27, 2, "^")
g.fill(27, 56, 2, 8)
for x, y in ((24, 8), (25, 9), (26, 9), (27, 10)): g.put(x, y, "o")
# a tunnel through the hill on the plateau
g.fill(44, 54, 9, 12)
for x in range(45, 54, 2): g.put(x, 8, "o")
for x in (48, 49, 50): g.put(x, 13, "o")   # over the roof, for a held jump
# a deep spike pit, crossed on a platform
g.clear(56, 76, 1, 8); g.row(56, 76, 1, "^")
g.put(57, 7, "m")
for x in range(60, 74, 3): g.put(x, 10, "o")
g.fill(76, 100, 2, 8)
# the door and the two blobs that keep it shut
g.put(82, 8, "b"); g.put(90, 8, "b")
for x, y in ((81, 11), (89, 11)): g.put(x, y, "o")
g.put(96, 8, "D"); g.fill(96, 97, 11, 24, "B")
g.put(98, 10, "+")
# down on planks over a spike field
g.row(100, 118, 2, "^")
g.row(103, 106, 5, "="); g.row(109, 112, 3, "=")
for x, y in ((104, 7), (110, 5)): g.put(x, y, "o")
g.fill(114, 118, 2, 3, "#")
# a pit with a rising blob
g.clear(119, 122, 1, 2); g.row(119, 122, 1, "^"); g.put(120, 1, "v")
for x, y in ((119, 5), (120, 6), (121, 5)): g.put(x, y, "o")
# the climb to the ridge: a plank, a wide plank with a blob on it to land on, then the ridge
g.row(126, 131, 4, "=")
g.row(133, 142, 7, "="); g.put(137, 8, "b")
for x, y in ((124, 5), (125, 6), (128, 6), (131, 8), (132, 9), (140, 9), (142, 11), (143, 12)): g.put(x, y, "o")
g.fill(144, 178, 2, 11)
# a secret shelf over the ridge's start, with the key
g.row(148, 153, 13, "="); g.put(151, 15, "k")
for x in (149, 150, 152): g.put(x, 15, "o")
# on the ridge: a blob before a tunnel, coins on the tunnel's roof, spikes just past its mouth
g.put(157, 11, "b")
g.fill(163, 170, 12, 15)
for x in range(164, 170, 2): g.put(x, 11, "o")
for x in (165, 166, 167): g.put(x, 16, "o")
g.row(172, 175, 11, "^")
for x, y in ((172, 14), (173, 15), (174, 14)): g.put(x, y, "o")
# a spiked valley: a platform to a pillar with a blob on it, a second platform on to the far bank
g.fill(178, 213, 2, 4); g.row(178, 213, 4, "^")
g.put(179, 10, "m")
for x in range(183, 191, 3): g.put(x, 12, "o")
g.fill(193, 197, 4, 9); g.put(195, 9, "b")
g.put(198, 8, "m")
g.put(205, 11, "+")
for x in (202, 208): g.put(x, 10, "o")
g.fill(213, 246, 2, 9)
# the second door, kept by a blob on the bank and one on a ledge above it
g.put(219, 9, "b")
g.fill(226, 238, 9, 12); g.put(233, 12, "b")
for x, y in ((219, 12), (225, 13), (233, 15), (236, 13)): g.put(x, y, "o")
g.put(240, 9, "D"); g.fill(240, 241, 12, 24, "B")
# everything at once: planks low and high over a spike field, a tunnel, a rising blob's pit just past it
g.row(246, 272, 2, "^")
g.row(248, 252, 6, "="); g.row(254, 259, 9, "="); g.row(261, 266, 6, "="); g.row(267, 270, 4, "=")
for x, y in ((250, 8), (256, 11), (263, 8), (268, 6)): g.put(x, y, "o")
g.fill(272, 298, 2, 5)
g.fill(277, 285, 6, 9)
for x in range(278, 285, 2): g.put(x, 5, "o")
g.clear(287, 290, 2, 5); g.row(287, 290, 2, "^"); g.put(288, 2, "v")
for x, y in ((287, 8), (288, 9), (289, 8)): g.put(x, y, "o")
g.fill(298, 301, 2, 3)
for x in range(300, 304): g.put(x, 3, "o")
g.put(305, 2, "E")
g.write(7, """
title: Level 7
theme: meadow
""" + FIRST_MEADOW_ABILITIES + """prop Player:KRCharacterController.m_basic.m_uncrouchMinSpeed = 4
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 17.5
obj MovingPlatform2 KRSampleMovingObject.m_maxOffset = 11
obj MovingPlatform3 KRSampleMovingObject.m_maxOffset = 13
obj Door1 KRSampleDoor.m_blobs = ["Blob1", "Blob2"]
obj Door2 KRSampleDoor.m_blobs = ["Blob7", "Blob8"]
obj Blob3 KRSampleBlob.m_moveMinOffset = 0
obj Blob3 KRSampleBlob.m_moveMaxOffset = 2.5
obj Blob6 KRSampleBlob.m_moveMinOffset = 1
obj Blob6 KRSampleBlob.m_moveMaxOffset = 1
obj Blob9 KRSampleBlob.m_moveMinOffset = 0
obj Blob9 KRSampleBlob.m_moveMaxOffset = 3
""")
