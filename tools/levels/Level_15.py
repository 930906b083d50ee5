import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 84, 28
g = Grid.level(W, H, "B")
g.put(3, 2, "P")
for x in range(5, 9): g.put(x, 3, "o")
g.put(12, 2, "R")                       # railings: climb the bar, go right along the top, let go over the roof
g.fill(17, 40, 2, 7, "B")
for y in (5, 8): g.put(12, y, "o")
for x in range(13, 17): g.put(x, 9, "o")
g.row(22, 25, 7, "^")
for x, y in ((22, 10), (23, 10), (24, 10)): g.put(x, y, "o")
g.put(32, 7, "R")
g.fill(37, 62, 2, 12, "B")
for x in range(33, 37): g.put(x, 14, "o")
g.put(44, 12, "b")
g.row(50, 53, 12, "^")
for x, y in ((50, 15), (51, 15), (52, 15)): g.put(x, y, "o")
g.put(57, 12, "R")
g.fill(62, 83, 2, 17, "B")
for x in range(58, 62): g.put(x, 19, "o")
for x in range(66, 74, 2): g.put(x, 18, "o")
g.put(78, 17, "E")
g.write(15, """
title: Level 15
theme: city
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""")
