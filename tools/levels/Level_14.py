import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 254, 30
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
# out of the room: a platform going up and down beside a cliff
g.clear(102, 105, 1, 2); g.put(103, 1, "m")
g.fill(105, 125, 2, 8, "S")
for y in (4, 6, 8): g.put(103, y, "o")
g.put(114, 8, "b")
for x in (108, 110, 118, 120): g.put(x, 9, "o")
# a ladder at the cliff's end up to a shelf with the key, for who looks up
for y in range(8, 18): g.put(124, y, "h")
g.fill(114, 124, 15, 16, "S")
g.put(117, 17, "k")
for x in (119, 121): g.put(x, 16, "o")
# down three slopes, then spikes at their foot: jump off before it
g.fill(125, 129, 2, 6, "S"); g.put(128, 6, "\\")
g.fill(129, 133, 2, 4, "S"); g.put(132, 4, "\\")
g.put(136, 2, "\\")
g.row(140, 143, 2, "^")
for x, y in ((127, 10), (131, 8), (135, 6), (139, 5), (140, 6), (141, 6), (142, 5)): g.put(x, y, "o")
# a tall chimney under a hanging wall up to the high shelf
g.fill(149, 152, 5, 24, "S")
g.fill(155, 176, 2, 20, "S")
for y in (6, 9, 12, 15, 18): g.put(153, y, "o")
# a low corridor shut by crates, a blob inside
g.fill(158, 172, 22, 23, "S")
g.put(160, 20, "x"); g.put(160, 21, "x")
g.put(167, 20, "b")
for x in (163, 164, 170, 171): g.put(x, 20, "o")
# falling platforms over a spiked pit to the far block
g.fill(176, 195, 2, 16, "S"); g.row(176, 195, 16, "^")
g.put(179, 20, "f"); g.put(185, 21, "f"); g.put(191, 20, "f")
for x, y in ((182, 24), (188, 25), (194, 24)): g.put(x, y, "o")
g.fill(195, 210, 2, 20, "S")
g.put(200, 20, "b")
# steps down to the flag: spikes on one, a blob at the foot
g.fill(210, 216, 2, 15, "S"); g.fill(216, 222, 2, 10, "S"); g.fill(222, 226, 2, 6, "S")
g.row(218, 220, 10, "^")
g.put(229, 2, "b")
for x, y in ((206, 21), (212, 16), (218, 13), (219, 13), (224, 7)): g.put(x, y, "o")
# the last wall, its low passage shut by crates and a blob inside, and a slope up to the flag
g.fill(233, 241, 4, H - 2, "S")
g.put(234, 2, "x"); g.put(234, 3, "x")
g.put(238, 2, "b")
for x in (236, 240): g.put(x, 2, "o")
g.put(243, 2, "/"); g.fill(247, 253, 2, 4, "S")
for x in range(244, 250, 2): g.put(x, 5, "o")
g.put(250, 4, "E")
fall = "\n".join(f"obj FallingPlatform{n} KRSampleFallingPlatform.m_timeBeforeFall = 0.7" for n in range(1, 7))
g.write(14, """
title: Level 14
theme: caves
prop Player:KRCharacterController.m_downSlopeSliding.m_enabled = true
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""" + fall + """
obj MovingPlatform1 KRSampleMovingObject.m_moveHorizontal = false
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 6.5
obj Spikes KRSampleSpikes.m_touchDamage = 2
""")
