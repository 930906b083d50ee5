import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 40, 60
g = Grid.level(W, H, "S", "K")
g.put(4, 2, "P")
for x in range(10, 30, 3): g.put(x, 3, "o")
# a ladder up to the first shelf
for y in range(2, 15): g.put(8, y, "h")
g.fill(9, 39, 12, 13, "S")
for y in (5, 8, 11): g.put(7, y, "o")
g.row(20, 22, 13, "^")
# a chimney at the right wall, in under a hanging wall, up to the second shelf
g.fill(14, 36, 27, 28, "S"); g.fill(33, 36, 16, 27, "S")
for y in (16, 19, 22, 25): g.put(37, y, "o")
# a platform going up and down at the second shelf's left end, to the third shelf
g.put(12, 27, "m")
g.fill(1, 11, 33, 34, "S")
for y in (30, 32): g.put(12, y, "o")
for x in range(16, 34, 3): g.put(x, 29, "o")
g.put(26, 28, "b")
# a ladder up to the fourth shelf
for y in range(34, 48): g.put(2, y, "h")
g.fill(3, 25, 45, 46, "S")
for y in (38, 42): g.put(3, y, "o")
g.put(14, 46, "b")
# falling platforms up to the top
g.put(27, 47, "f"); g.put(32, 49, "f")
g.fill(34, 39, 51, 52, "S")
for x, y in ((27, 50), (32, 52)): g.put(x, y, "o")
g.put(37, 52, "E")
g.write(13, """
title: Level 13
theme: caves
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
obj MovingPlatform1 KRSampleMovingObject.m_moveHorizontal = false
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 6.5
obj FallingPlatform1 KRSampleFallingPlatform.m_timeBeforeFall = 1
obj FallingPlatform2 KRSampleFallingPlatform.m_timeBeforeFall = 1
""")
