import sys; sys.path.insert(0, "tools/levels")
from grid import CARELESSNESS_COSTS, Grid, FIRST_MEADOW_ABILITIES
# Shorter god mode than the first three levels: a second hazard soon after the first one counts.
TUNING = CARELESSNESS_COSTS.replace("m_godModeTimeWhenHit = 1.5", "m_godModeTimeWhenHit = 1")
g = Grid.level(314, 30, "B")      # ground with its surface at y=2, walls at the ends
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# over safe ground: a 2-high step for a tap, a 3-high wall above it for a held jump, spikes in a dip on top
g.fill(14, 20, 2, 4)
g.fill(23, 57, 2, 7)
for x, y in ((12, 5), (13, 6), (20, 7), (21, 8), (22, 9)): g.put(x, y, "o")
g.clear(30, 33, 5, 7); g.row(30, 33, 5, "^")
for x, y in ((30, 9), (31, 10), (32, 9)): g.put(x, y, "o")
# the climb: planks one above the other, left and right, each a held jump up; a miss drops onto the floor below
g.row(40, 47, 9, "="); g.row(48, 55, 12, "="); g.row(40, 47, 15, "="); g.row(48, 55, 18, "=")
for x, y in ((43, 11), (52, 14), (43, 17), (52, 20)): g.put(x, y, "o")
# a shelf above the third plank, with a key for a look around; the way back is the drop onto the planks
g.row(40, 46, 21, "=")
g.put(42, 23, "k")
# the high meadow: a blob, a spike dip
g.fill(57, 92, 2, 22)
for x in range(59, 66, 2): g.put(x, 23, "o")
g.put(70, 22, "b"); g.put(70, 25, "o")
g.clear(79, 82, 20, 22); g.row(79, 82, 20, "^")
for x, y in ((79, 24), (80, 25), (81, 24)): g.put(x, y, "o")
# the descent: planks down over a spike field, each a drop of three, close enough to step off
g.row(92, 123, 2, "^")
for i, x0 in enumerate(range(93, 123, 6)):
    top = 19 - 3 * i
    g.row(x0, x0 + 5, top - 1, "=")
    g.put(x0 + 2, top + 1, "o")
# a moving platform over a spike pit, and a held jump from it up onto a ledge
g.fill(123, 140, 2, 4)
for x in range(127, 137, 2): g.put(x, 5, "o")
g.clear(140, 166, 1, 2); g.row(140, 166, 1, "^")
g.put(141, 3, "m")
for x in range(146, 162, 3): g.put(x, 6, "o")
g.fill(166, 215, 2, 7)
for x, y in ((164, 8), (165, 9), (166, 10)): g.put(x, y, "o")
# two blobs on the ledge keep the door shut: stomp both
g.put(182, 7, "b"); g.put(190, 7, "b")
for x, y in ((182, 10), (190, 10)): g.put(x, y, "o")
g.put(196, 7, "D"); g.fill(196, 197, 10, 30, "B")
g.put(206, 9, "+")
# the finale: pillars over a long pit, held jumps up and taps down, one 2 wide; a blob and spikes before the last wall
g.clear(215, 268, 0, 7)
for x0, x1, top in ((217, 222, 9), (224, 228, 12), (231, 235, 9), (238, 240, 9), (243, 252, 11),
                    (254, 258, 14), (261, 265, 11)):
    g.fill(x0, x1, 0, top)
    g.put((x0 + x1) // 2, top + 2, "o")
g.fill(268, 314, 2, 8)
g.put(272, 8, "b")
g.row(279, 282, 8, "^")
for x, y in ((278, 11), (279, 12), (280, 12), (281, 11)): g.put(x, y, "o")
g.fill(284, 314, 2, 11)
for x in range(290, 300, 2): g.put(x, 12, "o")
g.put(307, 11, "E")
g.write(4, """
title: Level 4
theme: meadow
""" + FIRST_MEADOW_ABILITIES + """obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 22
obj Door1 KRSampleDoor.m_blobs = ["Blob2", "Blob3"]
""", tuning=TUNING)
