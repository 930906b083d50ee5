import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, FIRST_MEADOW_ABILITIES
g = Grid.level(393, 24, "B")      # ground with its surface at y=2, walls at the ends
g.put(3, 2, "P")
for x in range(6, 11): g.put(x, 3, "o")
# a low tunnel through a hill over safe ground: crouch to crawl through
g.fill(14, 20, 2, 6); g.clear(14, 20, 2, 3)
for x in range(15, 20, 2): g.put(x, 2, "o")
# the first spikes, a short row jumped on flat ground, then a blob to stomp
g.row(31, 33, 2, "^")
for x, y in ((31, 5), (32, 5)): g.put(x, y, "o")
g.put(44, 2, "b")
g.put(44, 5, "o")
# up the steps onto a plateau
g.fill(52, 58, 2, 5); g.fill(58, 112, 2, 8)
for x, y in ((50, 6), (56, 9)): g.put(x, y, "o")
# a tunnel under a heavy roof on the plateau; a key waits on the roof for a look around
g.fill(70, 78, 9, 11)
for x in range(71, 78, 2): g.put(x, 8, "o")
g.put(74, 12, "k")
# spikes after the tunnel, then a blob before the edge
g.row(90, 93, 8, "^")
for x, y in ((90, 11), (91, 12), (92, 11)): g.put(x, y, "o")
g.put(102, 8, "b")
g.put(102, 11, "o")
# the descent: ledges with a blob on each landing
g.fill(112, 124, 2, 6)
g.put(119, 6, "b")
g.put(119, 9, "o")
g.put(116, 7, "o")
# a spike field under planks
g.row(130, 160, 2, "^")
g.row(132, 136, 4, "="); g.row(139, 143, 5, "="); g.row(146, 150, 4, "="); g.row(153, 157, 5, "=")
for x, y in ((134, 6), (141, 7), (148, 6), (155, 7)): g.put(x, y, "o")
g.put(141, 9, "+")
# a second hill: into its low tunnel, out over a pit, then a blob
g.fill(170, 177, 2, 7); g.clear(170, 177, 2, 3)
for x in range(171, 177, 2): g.put(x, 2, "o")
g.clear(191, 195, 0, 2)
for x, y in ((191, 4), (192, 5), (193, 5), (194, 4)): g.put(x, y, "o")
g.put(204, 2, "b")
# the last climb and drop: two steps up, spikes on the top, two blobs below
g.fill(212, 218, 2, 5); g.fill(218, 236, 2, 8)
g.row(225, 228, 8, "^")
for x, y in ((210, 6), (216, 9), (225, 11), (226, 12), (227, 11)): g.put(x, y, "o")
g.put(243, 2, "b"); g.put(251, 2, "b")
for x in range(256, 262): g.put(x, 3, "o")
# the closing climb: steps up to a plateau, a tunnel under a roof with spikes close after its mouth, a step up to a
# higher plateau, a blob, a second tunnel, planks down over spikes, and a last blob before the flag
g.fill(268, 274, 2, 5); g.fill(274, 306, 2, 8)
for x, y in ((266, 6), (272, 9)): g.put(x, y, "o")
g.fill(286, 296, 9, 11)
for x in range(287, 296, 2): g.put(x, 8, "o")
g.row(300, 303, 8, "^")
for x, y in ((300, 11), (301, 12), (302, 11)): g.put(x, y, "o")
g.fill(306, 312, 2, 11); g.fill(312, 346, 2, 14)
for x, y in ((304, 12), (310, 15)): g.put(x, y, "o")
g.put(318, 14, "b"); g.put(318, 17, "o")
g.fill(328, 338, 15, 17)
for x in range(329, 338, 2): g.put(x, 14, "o")
g.row(346, 347, 2, "^"); g.row(353, 355, 2, "^"); g.row(361, 363, 2, "^")
g.row(347, 353, 10, "="); g.row(355, 361, 7, "="); g.row(363, 369, 4, "=")
for x, y in ((349, 12), (357, 9), (365, 6)): g.put(x, y, "o")
g.put(378, 2, "b"); g.put(378, 5, "o")
for x in range(382, 387): g.put(x, 3, "o")
g.put(389, 2, "E")
g.write(2, """
title: Level 2
theme: meadow
""" + FIRST_MEADOW_ABILITIES + """prop Player:KRCharacterController.m_basic.m_uncrouchMinSpeed = 4
prop Player:KRCharacterController.m_basic.m_deceleration = 10
""")
