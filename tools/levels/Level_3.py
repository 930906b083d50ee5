import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, FIRST_MEADOW_ABILITIES
g = Grid.level(270, 24, "B")      # ground with its surface at y=2, walls at the ends
g.put(3, 2, "P")
for x in range(6, 11): g.put(x, 3, "o")
# the first ride, over a dry dip: a miss only means climbing back onto the bank
g.fill(12, 20, 2, 5); g.fill(34, 44, 2, 5)
g.put(21, 4, "m")
for x in range(22, 33, 3): g.put(x, 7, "o")
# two blobs keep the door shut: stomp both
g.put(50, 2, "b"); g.put(58, 2, "b")
for x, y in ((50, 5), (58, 5)): g.put(x, y, "o")
g.put(62, 2, "D"); g.fill(62, 63, 5, 24, "B")
# a lift up the cliff
g.clear(68, 71, 1, 2); g.put(69, 1, "m")
g.fill(71, 100, 2, 14)
for y in range(5, 14, 3): g.put(69, y, "o")
# the high meadow with a blob, and a key on a shelf above the lift's top
g.put(86, 14, "b")
for x in range(80, 96, 3): g.put(x, 15, "o")
g.row(74, 78, 17, "="); g.put(76, 19, "k")
# over a spike field on two platforms that meet half way
g.row(100, 130, 2, "^")
g.put(102, 12, "m"); g.put(126, 12, "m")
for x, y in ((106, 15), (110, 15), (120, 15), (124, 15)): g.put(x, y, "o")
g.fill(130, 150, 2, 13)
g.put(140, 14, "+")
# down again to a second door and its two blobs, then spikes before the flag
g.put(160, 2, "b"); g.put(168, 2, "b")
for x, y in ((160, 5), (168, 5)): g.put(x, y, "o")
g.put(174, 2, "D"); g.fill(174, 175, 5, 24, "B")
g.row(181, 184, 2, "^")
for x, y in ((181, 5), (182, 6), (183, 5)): g.put(x, y, "o")
for x in range(187, 192): g.put(x, 3, "o")
# the closing climb: a bank, a jump up onto a platform over a dry dip (a miss only means climbing back onto the bank),
# a jump up to a shelf, a lift in its well up to the highest meadow and its blob, then terraces down to the flag
g.fill(200, 206, 2, 5)
for x in range(201, 205): g.put(x, 6, "o")
g.put(208, 7, "m")
for x in range(209, 217, 2): g.put(x, 9, "o")
g.fill(219, 229, 2, 11)
g.clear(225, 228, 10, 11); g.put(226, 10, "m")
for y in range(12, 17, 2): g.put(226, y, "o")
g.fill(228, 240, 2, 17)
g.put(235, 17, "b"); g.put(235, 20, "o")
g.fill(240, 246, 2, 14); g.fill(246, 252, 2, 11); g.fill(252, 258, 2, 8); g.fill(258, 262, 2, 5)
g.row(248, 250, 11, "^")
for x, y in ((241, 16), (247, 13), (249, 14), (253, 10), (259, 7), (262, 4)): g.put(x, y, "o")
g.put(265, 2, "E")
g.write(3, """
title: Level 3
theme: meadow
""" + FIRST_MEADOW_ABILITIES + """obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 11
obj MovingPlatform2 KRSampleMovingObject.m_moveHorizontal = false
obj MovingPlatform2 KRSampleMovingObject.m_maxOffset = 12
obj MovingPlatform3 KRSampleMovingObject.m_maxOffset = 10
obj MovingPlatform4 KRSampleMovingObject.m_minOffset = 10
obj MovingPlatform4 KRSampleMovingObject.m_maxOffset = 0
obj MovingPlatform4 KRSampleMovingObject.m_moveRightOrUp = false
obj MovingPlatform5 KRSampleMovingObject.m_minOffset = 0
obj MovingPlatform5 KRSampleMovingObject.m_maxOffset = 8
obj MovingPlatform6 KRSampleMovingObject.m_moveHorizontal = false
obj MovingPlatform6 KRSampleMovingObject.m_minOffset = 0
obj MovingPlatform6 KRSampleMovingObject.m_maxOffset = 6
obj Door1 KRSampleDoor.m_blobs = ["Blob1", "Blob2"]
obj Door2 KRSampleDoor.m_blobs = ["Blob4", "Blob5"]
""")
