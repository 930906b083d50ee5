import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 100, 30
g = Grid.level(W, H, "B")
g.put(3, 2, "P")
for x in range(5, 10): g.put(x, 3, "o")
# a wall twice a jump high: jump, and jump again in the air
g.fill(14, 30, 2, 8, "B")
for x, y in ((12, 5), (12, 8), (13, 10)): g.put(x, y, "o")
# a spiked street twice a jump wide
g.row(30, 38, 2, "^")
for x, y in ((31, 11), (33, 13), (35, 13), (37, 12)): g.put(x, y, "o")
g.fill(38, 58, 2, 10, "B")
g.put(49, 10, "b")
# up on floating planks, each higher than one jump
g.row(59, 62, 14, "="); g.row(64, 67, 19, "=")
for x, y in ((60, 16), (65, 21)): g.put(x, y, "o")
g.fill(62, 64, 2, 6, "B")          # a step in the street below: the way back up after a fall
g.fill(68, 99, 2, 22, "B")
g.put(78, 22, "b")
g.row(84, 87, 22, "^")
for x in range(88, 94, 2): g.put(x, 23, "o")
g.put(95, 22, "E")
g.write(17, """
title: Level 17
theme: city
prop Player:KRCharacterController.m_jump.m_airJumpCount = 1
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""")
