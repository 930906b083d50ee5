import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 124, 28
g = Grid.level(W, H, "S", "K")
g.put(3, 2, "P")
for x in range(5, 8): g.put(x, 3, "o")
# up a slope into a low corridor shut by crates, a blob behind them
g.put(8, 2, "/"); g.fill(12, 34, 2, 4, "S")
g.fill(14, 30, 6, 12, "S")
g.put(19, 4, "x"); g.put(19, 5, "x")
g.put(25, 4, "b")
for x in range(21, 24): g.put(x, 4, "o")
# a chimney beside a tower, up from the corridor's end
g.fill(28, 31, 8, 22, "S")
g.fill(34, 50, 2, 18, "S")
for y in (8, 11, 14, 17): g.put(32, y, "o")
g.put(42, 18, "b")
# falling platforms over spikes to the far ledge
g.row(50, 67, 2, "^")
for x in (51, 58, 65): g.put(x, 17, "f")
for x in (55, 62): g.put(x, 21, "o")
g.fill(67, 82, 2, 18, "S")
# down the far side by a ladder in a shaft, to a room with crates and blobs
g.clear(80, 81, 6, 18)
for y in range(2, 21): g.put(80, y, "h")
g.fill(84, 86, 18, H - 2, "S")   # a wall on the ledge: the way on is down the shaft
g.clear(81, 100, 2, 6)
g.fill(82, 100, 6, 18, "S")
g.put(88, 2, "b"); g.put(95, 2, "x"); g.put(95, 3, "x")
for x in (84, 86, 91, 93): g.put(x, 2, "o")
# out of the room and down a slope to the end
for x in range(104, 114, 2): g.put(x, 3, "o")
g.put(119, 2, "E")
fall = "\n".join(f"obj FallingPlatform{n} KRSampleFallingPlatform.m_timeBeforeFall = 0.7" for n in range(1, 4))
g.write(14, """
title: Level 14
theme: caves
prop Player:KRCharacterController.m_downSlopeSliding.m_enabled = true
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""" + fall)
