import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, RUN_AND_JUMP_ONLY
g = Grid.level(124, 24, "B")
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# a wide spike pit, crossed on a moving platform
g.clear(20, 40, 1, 2); g.row(20, 40, 1, "^")
g.put(21, 1, "m")
for x in range(24, 38, 3): g.put(x, 4, "o")
# a lift up the cliff: a platform going up and down
g.clear(52, 55, 1, 2); g.put(53, 1, "m")
g.fill(55, 72, 2, 14)
for y in range(5, 15, 3): g.put(53, y, "o")
# the high meadow with a blob
g.put(63, 14, "b")
for x in range(58, 70, 2): g.put(x, 15, "o")
g.put(70, 16, "+")
# down over a deep spike pit on two platforms
g.clear(72, 102, 1, 2); g.row(72, 102, 1, "^")
g.put(76, 10, "m"); g.put(89, 6, "m")
for x, y in ((78, 12), (82, 12), (91, 8), (95, 8)): g.put(x, y, "o")
for x in range(106, 114): g.put(x, 3, "o")
g.put(119, 2, "E")
g.write(6, """
title: Level 6
theme: meadow
""" + RUN_AND_JUMP_ONLY + """obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 14
obj MovingPlatform2 KRSampleMovingObject.m_moveHorizontal = false
obj MovingPlatform2 KRSampleMovingObject.m_maxOffset = 12
obj MovingPlatform3 KRSampleMovingObject.m_maxOffset = 7
obj MovingPlatform4 KRSampleMovingObject.m_maxOffset = 9
""")
