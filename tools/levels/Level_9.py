import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 194, 40
g = Grid.level(W, H, "S", "K")
g.put(3, 2, "P")
for x in range(5, 9): g.put(x, 3, "o")
# rock hangs low over the first chimneys' shelves
g.fill(1, 31, 23, H - 2, "S"); g.row(1, 31, 22, "K")
g.fill(37, 54, 32, H - 2, "S"); g.row(37, 54, 31, "K")
# the first chimney, over safe ground: in under the hanging wall, then leap wall to wall up to the shelf
g.fill(10, 13, 5, 18, "S"); g.fill(16, 34, 2, 14, "S")
for y in range(5, 15, 3): g.put(14, y, "o")
for x in range(18, 30, 2): g.put(x, 15, "o")
# the second chimney: in through a window from the shelf, spikes at its foot, up to the high shelf
g.fill(31, 34, 17, H - 2, "S"); g.fill(37, 54, 2, 24, "S")
g.row(34, 37, 2, "^")
for y in range(16, 24, 3): g.put(35, y, "o")
for x in range(40, 52, 2): g.put(x, 25, "o")
# down a shaft beside a hanging wall (slide down it for the coins) into a low hall
g.fill(57, 60, 8, H - 2, "S")
for y in range(10, 23, 3): g.put(56, y, "o")
g.fill(60, 96, 10, H - 2, "S"); g.row(60, 96, 10, "K")
# the hall: a blob, a platform over a spike pit, a blob
g.put(64, 2, "b")
for x in range(62, 67, 2): g.put(x, 5, "o")
g.clear(70, 84, 1, 2); g.row(70, 84, 1, "^")
g.put(71, 1, "m")
for x in range(73, 83, 3): g.put(x, 4, "o")
g.put(90, 2, "b")
for x in range(88, 93, 2): g.put(x, 5, "o")
# the third chimney: in under a hanging wall, spikes at its foot, a long climb to the tower
g.fill(96, 99, 5, H - 2, "S"); g.row(100, 102, 2, "^")
g.fill(102, 125, 2, 21, "S")
g.fill(99, 122, 30, H - 2, "S"); g.row(99, 122, 29, "K")
for y in range(6, 21, 3): g.put(100, y, "o")
# the tower's top: a blob, spikes, then a window into the fourth chimney over a deep spike pit
g.put(110, 21, "b")
g.row(115, 118, 21, "^")
for x, y in ((115, 24), (116, 25), (117, 24)): g.put(x, y, "o")
g.fill(122, 125, 24, H - 2, "S")
g.row(125, 128, 2, "^")
for y in range(22, 32, 3): g.put(126, y, "o")
g.fill(128, 150, 2, 32, "S")
# the far tower: a blob, then a ladder down a narrow shaft, spikes beside its foot
g.put(138, 32, "b")
for x in range(131, 140, 3): g.put(x, 33, "o")
# a ledge under the roof, one jump up, with the key
g.fill(142, 147, 33, 35, "S"); g.put(145, 35, "k")
for x in (143, 144, 146): g.put(x, 35, "o")
for y in range(2, 34): g.put(150, y, "h")
g.row(151, 152, 2, "^")
g.fill(152, 155, 8, H - 2, "S")
# the last hall: a blob, a rising blob's pit, the flag
g.fill(155, W - 1, 12, H - 2, "S"); g.row(155, W - 1, 12, "K")
g.put(162, 2, "b")
for x in range(158, 166, 2): g.put(x, 5, "o")
g.clear(168, 171, 1, 2); g.row(168, 171, 1, "^"); g.put(169, 1, "v")
for x, y in ((168, 5), (169, 6), (170, 5)): g.put(x, y, "o")
for x in range(172, 176, 2): g.put(x, 3, "o")
# last, everything at once: a ladder up to where the roof opens, a leap off it to the wall, wall to wall up a
# shaft with spikes at its foot, a blob before the flag
for y in range(2, 12): g.put(176, y, "h")
g.row(177, 179, 2, "^")
g.fill(179, W - 1, 2, 22, "S")
g.clear(176, 179, 12, 28); g.clear(179, W - 1, 22, 28); g.row(176, W - 1, 28, "K")
for y in (14, 17, 20): g.put(177, y, "o")
g.put(184, 22, "b")
for x in (182, 184, 186): g.put(x, 25, "o")
g.put(190, 22, "E")
g.write(9, """
title: Level 9
theme: caves
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_meleeAttacks.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 11
obj Blob6 KRSampleBlob.m_moveMinOffset = 0
obj Blob6 KRSampleBlob.m_moveMaxOffset = 2.5
""")
