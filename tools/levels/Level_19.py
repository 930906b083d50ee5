import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 140, 22
g = Grid.level(W, H, "B")
g.put(3, 2, "P")
for x in range(6, 16, 2): g.put(x, 3, "o")
# the character runs by itself: jump the spikes, up a step
g.row(20, 23, 2, "^")
for x, y in ((20, 5), (21, 6), (22, 5)): g.put(x, y, "o")
g.fill(27, 42, 2, 4, "B")
# an icy roof before a spiked gap
g.row(31, 42, 3, "I")
g.row(42, 46, 2, "^")
for x, y in ((42, 7), (43, 8), (44, 7)): g.put(x, y, "o")
g.fill(46, 60, 2, 4, "B")
# hold Fire3 to stand still: wait for the platform over the spike pit
g.row(60, 74, 2, "^")
g.put(61, 3, "m")
for x in range(62, 72, 3): g.put(x, 6, "o")
g.fill(74, 94, 2, 4, "B")
g.row(80, 94, 3, "I")
g.put(86, 4, "b")
g.row(94, 98, 2, "^")
g.fill(98, 112, 2, 6, "B")
g.row(98, 104, 5, "I")
for x, y in ((95, 8), (96, 9), (97, 8)): g.put(x, y, "o")
g.row(112, 115, 2, "^")
g.fill(115, 139, 2, 4, "B")
for x in range(118, 130, 2): g.put(x, 5, "o")
g.put(134, 4, "E")
g.write(19, """
title: Level 19
theme: city
prop Player:KRCharacterController.m_basic.m_autoMove = "Right"
prop Player:KRCharacterController.m_basic.m_haltAutoMove = "Fire3"
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 11
""")
