import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 116, 24
g = Grid.level(W, H, "S", "K")
g.put(3, 2, "P")
for x in range(5, 10): g.put(x, 3, "o")
# falling platforms over a shallow pit: a fall costs nothing but a jump back out
g.clear(14, 26, 1, 2)
g.put(16, 1, "f"); g.put(21, 1, "f")
for x in range(15, 25, 2): g.put(x, 3, "o")
# a lift that rises when stood on, up the face of a high shelf
g.clear(31, 34, 1, 2); g.put(32, 1, "l")
g.fill(34, 58, 2, 8, "S")
for y in (4, 6, 8): g.put(32, y, "o")
for x in range(36, 44, 2): g.put(x, 9, "o")
g.put(49, 8, "b")
# falling platforms over spikes: keep moving
g.row(58, 82, 2, "^")
for x in (59, 64, 69, 74, 79): g.put(x, 7, "f")
for x in (59, 64, 69, 74, 79): g.put(x, 10, "o")
g.fill(82, 98, 2, 8, "S")
g.put(90, 8, "b")
for x, y in ((88, 11), (89, 12), (90, 12), (91, 11)): g.put(x, y, "o")
# down to the end
g.fill(98, 102, 2, 5, "S")
for x in range(104, 110, 2): g.put(x, 3, "o")
g.put(112, 2, "E")
fall = "\n".join(f"obj FallingPlatform{n} KRSampleFallingPlatform.m_timeBeforeFall = 0.7" for n in range(3, 8))
g.write(10, """
title: Level 10
theme: caves
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_meleeAttacks.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
obj FallingPlatform1 KRSampleFallingPlatform.m_timeBeforeFall = 1
obj FallingPlatform2 KRSampleFallingPlatform.m_timeBeforeFall = 1
""" + fall)
