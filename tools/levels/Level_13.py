import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 40, 104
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
# two falling platforms to a ladder hanging from the fifth shelf; fallen, they still reach it
g.put(27, 47, "f"); g.put(32, 49, "f")
for y in range(46, 54): g.put(34, y, "h")
g.fill(35, 39, 51, 52, "S")
for x, y in ((27, 50), (32, 52)): g.put(x, y, "o")
# from the fifth shelf a ladder at the right wall up to the long sixth shelf
for y in range(52, 65): g.put(38, y, "h")
g.fill(1, 38, 62, 63, "S")
for y in (56, 60): g.put(37, y, "o")
# the sixth shelf, walked to the left: a blob, spikes, then a chimney at the left wall under a hanging wall
g.put(28, 63, "b")
g.row(19, 22, 63, "^")
for x, y in ((33, 64), (24, 64), (19, 66), (20, 67), (21, 66), (12, 64), (9, 64)): g.put(x, y, "o")
g.fill(4, 7, 66, 78, "S")
for y in (67, 70, 73, 76): g.put(2, y, "o")
# the seventh shelf: a low corridor shut by crates, a blob inside; on its roof a life for who looks up
g.fill(4, 31, 78, 79, "S")
g.fill(11, 25, 81, 82, "S")
g.put(12, 79, "x"); g.put(12, 80, "x")
g.put(19, 79, "b")
for x in (15, 16, 23, 24, 27): g.put(x, 79, "o")
g.put(18, 83, "+")
for x in (14, 22): g.put(x, 83, "o")
# two falling platforms up to a ladder at the right wall; fallen, they still reach it
g.put(33, 80, "f"); g.put(37, 83, "f")
for y in range(81, 93): g.put(38, y, "h")
g.fill(17, 38, 90, 91, "S")
for x, y in ((33, 83), (37, 87)): g.put(x, y, "o")
# the eighth shelf: spikes, a blob, then a platform going up and down to the top shelf and the flag
g.row(29, 32, 91, "^")
g.put(23, 91, "b")
for x, y in ((35, 92), (29, 94), (30, 95), (31, 94), (26, 92), (20, 92)): g.put(x, y, "o")
g.put(15, 90, "m")
g.fill(1, 13, 96, 97, "S")
g.row(8, 10, 97, "^")
for x, y in ((15, 94), (15, 97), (11, 98), (9, 100), (6, 98)): g.put(x, y, "o")
g.put(3, 97, "E")
# rock where the climb does not go, so the view is cave rather than air
g.fill(1, 11, 22, 33, "S"); g.fill(4, 11, 39, 45, "S")
g.fill(7, 31, 70, 78, "S"); g.fill(17, 31, 86, 90, "S")
g.fill(1, 13, 86, 96, "S"); g.fill(19, 39, 98, 102, "S")
g.write(13, """
title: Level 13
theme: caves
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
obj MovingPlatform1 KRSampleMovingObject.m_moveHorizontal = false
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 6.5
obj MovingPlatform2 KRSampleMovingObject.m_moveHorizontal = false
obj MovingPlatform2 KRSampleMovingObject.m_maxOffset = 6.5
obj FallingPlatform1 KRSampleFallingPlatform.m_timeBeforeFall = 1
obj FallingPlatform2 KRSampleFallingPlatform.m_timeBeforeFall = 1
obj FallingPlatform3 KRSampleFallingPlatform.m_timeBeforeFall = 0.7
obj FallingPlatform4 KRSampleFallingPlatform.m_timeBeforeFall = 0.7
""")
