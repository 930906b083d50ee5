import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 112, 22
g = Grid.level(W, H, "S", "K")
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
g.row(56, 60, 2, "^")
for x, y in ((56, 6), (57, 7), (58, 7), (59, 6)): g.put(x, y, "o")
# up again between blobs
g.put(64, 2, "/"); g.fill(68, 90, 2, 4, "S")
g.put(74, 4, "b")
g.put(78, 4, "/"); g.fill(82, 90, 2, 6, "S")
for x in range(83, 89, 2): g.put(x, 7, "o")
g.put(93, 2, "\\"); g.fill(90, 91, 2, 6, "S")
g.fill(90, 93, 2, 4, "S")
for x in range(96, 104, 2): g.put(x, 3, "o")
g.put(107, 2, "E")
g.write(12, """
title: Level 12
theme: caves
prop Player:KRCharacterController.m_downSlopeSliding.m_enabled = true
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""")
