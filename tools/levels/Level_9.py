import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 92, 30
g = Grid.level(W, H, "S", "K")
g.put(3, 2, "P")
for x in range(5, 9): g.put(x, 3, "o")
# the first chimney, over safe ground: in under the hanging wall, then leap wall to wall up to the shelf
g.fill(10, 13, 5, 18, "S"); g.fill(16, 34, 2, 14, "S")
for y in range(5, 15, 3): g.put(14, y, "o")
for x in range(18, 30, 2): g.put(x, 15, "o")
# the second chimney: in through a window from the shelf, spikes at its foot, up to the high shelf
g.fill(31, 34, 17, H - 2, "S"); g.fill(37, 54, 2, 24, "S")
g.row(34, 37, 2, "^")
for y in range(16, 24, 3): g.put(35, y, "o")
for x in range(40, 52, 2): g.put(x, 25, "o")
# down the far side: steps, then the end
g.fill(54, 60, 2, 18, "S"); g.fill(60, 66, 2, 11, "S"); g.fill(66, 70, 2, 5, "S")
for x, y in ((57, 19), (63, 12), (68, 6)): g.put(x, y, "o")
for x in range(74, 84, 2): g.put(x, 3, "o")
g.put(87, 2, "E")
g.write(9, """
title: Level 9
theme: caves
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_meleeAttacks.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""")
