import sys; sys.path.insert(0, "tools/levels")
from grid import CARELESSNESS_COSTS, Grid, RUN_AND_JUMP_ONLY
# Shorter god mode than the first three levels: a second hazard soon after the first one counts.
TUNING = CARELESSNESS_COSTS.replace("m_godModeTimeWhenHit = 1.5", "m_godModeTimeWhenHit = 1")
g = Grid.level(320, 26, "B")
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# the first hill with a low tunnel through it: crouch and crawl, nothing can hurt here
g.fill(16, 23, 2, 7); g.clear(16, 23, 2, 3)
for x in range(17, 23, 2): g.put(x, 2, "o")
for x in range(18, 22): g.put(x, 8, "o")    # over the top, for a look around
# a spike pit to jump
g.clear(32, 35, 1, 2); g.row(32, 35, 1, "^")
for x, y in ((32, 4), (33, 5), (34, 4)): g.put(x, y, "o")
# the second hill: the tunnel is the only way, a wall stands on top of it
g.fill(44, 52, 2, 6); g.clear(44, 52, 2, 3); g.fill(47, 49, 6, 26, "B")
for x in range(45, 52, 2): g.put(x, 2, "o")
# a hill covered in spikes, too long to jump: its tunnel is the way
g.fill(60, 70, 2, 5); g.clear(60, 70, 2, 3); g.row(60, 70, 5, "^")
for x in range(61, 70, 2): g.put(x, 2, "o")
# steps up onto the plateau
g.fill(78, 84, 2, 5); g.fill(84, 90, 2, 8); g.fill(90, 160, 2, 11)
for x, y in ((76, 6), (82, 9), (88, 12)): g.put(x, y, "o")
# a tunnel under a heavy roof that a wall closes above; a key on the roof for a look around
g.fill(100, 110, 12, 14); g.fill(108, 110, 14, 26, "B")
for x in range(101, 110, 2): g.put(x, 11, "o")
g.put(102, 15, "k")
# a blob on the plateau, then a wall: the way on is down the shaft before it
g.put(118, 11, "b"); g.put(118, 14, "o")
g.fill(130, 132, 11, 26, "B")
g.clear(125, 127, 2, 11)
for y in range(4, 11, 2): g.put(126, y, "o")
# the corridor under the plateau, low enough in its middle to crawl, out onto the fields
g.clear(125, 160, 2, 4)
g.fill(138, 147, 3, 4)
for x in range(128, 137, 2): g.put(x, 2, "o")
for x in range(139, 147, 2): g.put(x, 2, "o")
# two blobs keep the door shut: stomp both
g.put(172, 2, "b"); g.put(180, 2, "b")
for x, y in ((172, 5), (180, 5)): g.put(x, y, "o")
g.put(188, 2, "D"); g.fill(188, 189, 5, 26, "B")
# a blob that rises and sinks in a spike pit, jumped while it is down
g.clear(198, 201, 1, 2); g.row(198, 201, 1, "^"); g.put(199, 1, "v")
for x, y in ((198, 5), (199, 6), (200, 5)): g.put(x, y, "o")
g.put(205, 4, "+")
# the finale: a tunnel that ends at the lip of a spike pit
g.fill(212, 220, 2, 6); g.clear(212, 220, 2, 3)
g.clear(221, 224, 1, 2); g.row(221, 224, 1, "^")
for x, y in ((221, 4), (222, 5), (223, 4)): g.put(x, y, "o")
# a spiked hill's tunnel that ends before a rising blob's pit
g.fill(232, 242, 2, 5); g.clear(232, 242, 2, 3); g.row(232, 242, 5, "^")
g.clear(244, 247, 1, 2); g.row(244, 247, 1, "^"); g.put(245, 1, "v")
for x in range(233, 242, 2): g.put(x, 2, "o")
for x, y in ((244, 5), (245, 6), (246, 5)): g.put(x, y, "o")
# up two steps to a crawl hole under a wall, a blob behind it, and down to the flag
g.fill(254, 260, 2, 5); g.fill(260, 296, 2, 8)
g.fill(268, 276, 9, 26, "B")
for x, y in ((252, 6), (258, 9)): g.put(x, y, "o")
for x in range(269, 276, 2): g.put(x, 8, "o")
g.put(285, 8, "b"); g.put(285, 11, "o")
for x in range(300, 308): g.put(x, 3, "o")
g.put(313, 2, "E")
g.write(5, """
title: Level 5
theme: meadow
""" + RUN_AND_JUMP_ONLY + """prop Player:KRCharacterController.m_basic.m_uncrouchMinSpeed = 3
prop Player:KRCharacterController.m_basic.m_deceleration = 10
obj Door1 KRSampleDoor.m_blobs = ["Blob2", "Blob3"]
obj Blob4 KRSampleBlob.m_moveMinOffset = 0
obj Blob4 KRSampleBlob.m_moveMaxOffset = 2.5
obj Blob5 KRSampleBlob.m_moveMinOffset = 0
obj Blob5 KRSampleBlob.m_moveMaxOffset = 2.5
""", tuning=TUNING)
