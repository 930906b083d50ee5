import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 126, 30
g = Grid.level(W, H, "B")
g.fill(1, 20, 2, 16, "B")
g.put(3, 16, "P")
for x in range(5, 12, 2): g.put(x, 17, "o")
# a wide street with spikes: jump from the edge and hold the button to glide
g.row(20, 33, 2, "^")
for x, y in ((22, 18), (25, 17), (28, 16), (31, 15)): g.put(x, y, "o")
g.fill(33, 62, 2, 12, "B")
g.put(46, 12, "b")
# a ladder up the tower
for y in range(12, 25): g.put(61, y, "h")
g.fill(62, 70, 2, 22, "B")
for y in (15, 19, 23): g.put(60, y, "o")
# glide to a narrow roof in the middle of the next street, then on to the last roof
g.row(70, 100, 2, "^")
g.fill(84, 90, 2, 14, "B")
for x, y in ((74, 22), (78, 20), (82, 17), (94, 14), (98, 11)): g.put(x, y, "o")
g.fill(100, 125, 2, 8, "B")
for x in range(104, 114, 2): g.put(x, 9, "o")
g.put(118, 8, "E")
g.write(16, """
title: Level 16
theme: city
prop Player:KRCharacterController.m_glide.m_gravityFactor = 0.12
prop Player:KRCharacterController.m_glide.m_lateralMoveFactor = 1
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""")
