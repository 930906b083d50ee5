import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 156, 30
g = Grid.level(W, H, "B")
g.put(3, 2, "P")
for x in range(5, 9): g.put(x, 3, "o")
# railings up to the first roof
g.put(10, 2, "R")
g.fill(16, 44, 2, 7, "B")
for x in range(12, 16): g.put(x, 9, "o")
# ice before spikes, then a blob to shoot
g.row(20, 27, 6, "I"); g.row(27, 30, 7, "^")
for x, y in ((27, 10), (28, 11), (29, 10)): g.put(x, y, "o")
g.put(37, 7, "b")
# a chimney up to the high roof, in under a hanging wall
g.fill(38, 41, 10, H, "B")
g.fill(44, 62, 2, 19, "B")
for y in (11, 14, 17): g.put(42, y, "o")
g.put(52, 20, "a")
# glide over a wide spiked street
g.row(62, 77, 2, "^")
for x, y in ((66, 20), (70, 19), (74, 16)): g.put(x, y, "o")
g.fill(77, 96, 2, 13, "B")
g.put(88, 13, "b")
# jump and jump again up to the last high roof
g.row(96, 100, 2, "^")
g.fill(100, 118, 2, 19, "B")
for x, y in ((98, 17), (99, 20)): g.put(x, y, "o")
g.put(110, 19, "b")
# down the steps and over the last spikes to the end
g.fill(118, 122, 2, 15, "B"); g.fill(122, 126, 2, 11, "B"); g.fill(126, 130, 2, 7, "B")
g.row(134, 138, 2, "^")
for x, y in ((134, 5), (135, 6), (136, 6), (137, 5)): g.put(x, y, "o")
for x in range(140, 148, 2): g.put(x, 3, "o")
g.put(151, 2, "E")
g.write(20, """
title: Level 20
theme: city
prop Player:KRCharacterController.m_jump.m_airJumpCount = 1
prop Player:KRCharacterController.m_glide.m_gravityFactor = 0.12
prop Player:KRCharacterController.m_glide.m_lateralMoveFactor = 1
""")
