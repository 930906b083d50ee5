import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 104, 24
g = Grid.level(W, H, "B")
g.fill(1, 20, 2, 8, "B")
g.put(3, 8, "P")
for x in range(5, 9): g.put(x, 9, "o")
g.put(12, 9, "a")
# a long plank bridge over a spiked street, blobs walking on it: shoot them from afar
g.row(20, 42, 7, "=")
g.row(20, 42, 2, "^")
g.put(26, 8, "b"); g.put(33, 8, "b"); g.put(39, 8, "b")
g.put(30, 10, "a")
for x in range(22, 42, 3): g.put(x, 11, "o")
# a door kept by two blobs in a sunken yard: shoot them from the edge
g.fill(42, 80, 2, 8, "B")
g.clear(48, 58, 5, 8)
g.put(51, 5, "b"); g.put(55, 5, "b")
for x in (50, 53, 56): g.put(x, 9, "o")
g.put(64, 8, "D"); g.fill(64, 65, 11, H, "B")
g.put(68, 9, "a")
# last: a blob on a narrow roof beyond a gap
g.row(80, 85, 2, "^")
g.fill(85, 103, 2, 8, "B")
g.put(92, 8, "b")
for x in range(88, 96, 2): g.put(x, 10, "o")
g.put(99, 8, "E")
g.write(18, """
title: Level 18
theme: city
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
obj Door1 KRSampleDoor.m_blobs = ["Blob4", "Blob5"]
""")
