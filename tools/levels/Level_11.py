import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 104, 22
g = Grid.level(W, H, "S", "K")
g.put(3, 2, "P")
for x in range(5, 10): g.put(x, 3, "o")
# a low corridor: crates block it twice, a blob walks between them; strike them
g.fill(14, 40, 4, 9, "S")
g.put(19, 2, "x"); g.put(19, 3, "x")
g.put(28, 2, "b")
for x in range(22, 26): g.put(x, 2, "o")
g.put(35, 2, "x"); g.put(35, 3, "x")
for x in range(36, 40): g.put(x, 2, "o")
# crates stacked as stairs up to a shelf: climb them, do not break them
g.put(46, 2, "x"); g.put(47, 2, "x"); g.put(47, 3, "x"); g.put(48, 2, "x"); g.put(48, 3, "x"); g.put(48, 4, "x")
g.fill(49, 66, 2, 6, "S")
g.put(54, 6, "b"); g.put(61, 6, "b")
for x, y in ((46, 4), (47, 5), (48, 6)): g.put(x, y, "o")
for x in range(52, 64, 3): g.put(x, 8, "o")
# off the shelf; a crate shuts the low cave under the next rock, a blob walks inside
g.fill(72, 88, 2, 9, "S"); g.clear(72, 88, 2, 4)
g.put(73, 2, "x")
for x in (76, 78, 84, 86): g.put(x, 2, "o")
g.put(81, 2, "b")
for x in range(90, 96, 2): g.put(x, 3, "o")
g.put(99, 2, "E")
g.write(11, """
title: Level 11
theme: caves
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""")
