import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, FIRST_MEADOW_ABILITIES
g = Grid.level(142, 24, "B")
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# up: a 3-high step, then over spikes onto a wall 3 higher again
g.fill(14, 24, 2, 5)
for x, y in ((12, 5), (13, 6), (14, 7)): g.put(x, y, "o")
g.row(24, 27, 2, "^")
g.fill(27, 56, 2, 8)
for x, y in ((24, 8), (25, 9), (26, 9), (27, 10)): g.put(x, y, "o")
# a tunnel through the hill on the plateau
g.fill(44, 54, 9, 12)
for x in range(45, 54, 2): g.put(x, 8, "o")
for x in (48, 49, 50): g.put(x, 13, "o")   # over the roof, for a held jump
# a deep spike pit, crossed on a platform
g.clear(56, 76, 1, 8); g.row(56, 76, 1, "^")
g.put(57, 7, "m")
for x in range(60, 74, 3): g.put(x, 10, "o")
g.fill(76, 100, 2, 8)
# the door and the two blobs that keep it shut
g.put(82, 8, "b"); g.put(90, 8, "b")
for x, y in ((81, 11), (89, 11)): g.put(x, y, "o")
g.put(96, 8, "D"); g.fill(96, 97, 11, 24, "B")
g.put(98, 10, "+")
# down on planks over a spike field
g.row(100, 118, 2, "^")
g.row(103, 106, 5, "="); g.row(109, 112, 3, "=")
for x, y in ((104, 7), (110, 5)): g.put(x, y, "o")
g.fill(116, 118, 2, 3, "#")
# a pit with a rising blob
g.clear(119, 122, 1, 2); g.row(119, 122, 1, "^"); g.put(120, 1, "v")
for x, y in ((119, 5), (120, 6), (121, 5)): g.put(x, y, "o")
for x in range(126, 134): g.put(x, 3, "o")
g.put(137, 2, "E")
g.write(7, """
title: Level 7
theme: meadow
""" + FIRST_MEADOW_ABILITIES + """obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 17.5
obj Door1 KRSampleDoor.m_blobs = ["Blob1", "Blob2"]
obj Blob3 KRSampleBlob.m_moveMinOffset = 0
obj Blob3 KRSampleBlob.m_moveMaxOffset = 2.5
""")
