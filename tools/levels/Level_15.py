import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 256, 30
g = Grid.level(W, H, "B")
g.put(3, 2, "P")
for x in range(5, 9): g.put(x, 3, "o")
g.put(12, 2, "R")                       # railings: climb the bar, go right along the top, let go over the roof
g.fill(17, 40, 2, 7, "B")
for y in (5, 8): g.put(12, y, "o")
for x in range(13, 17): g.put(x, 9, "o")
g.row(22, 25, 7, "^")
for x, y in ((22, 10), (23, 10), (24, 10)): g.put(x, y, "o")
g.put(32, 7, "R")
g.fill(37, 62, 2, 12, "B")
for x in range(33, 37): g.put(x, 14, "o")
g.put(44, 12, "b")
g.row(50, 53, 12, "^")
for x, y in ((50, 15), (51, 15), (52, 15)): g.put(x, y, "o")
g.put(57, 12, "R")
g.fill(62, 80, 2, 17, "B")
for x in range(58, 62): g.put(x, 19, "o")
for x in range(66, 76, 3): g.put(x, 18, "o")
# a street to jump: falling into one ends the attempt; then a lower roof with a blob
g.clear(80, 84, 0, 2)
g.fill(84, 103, 2, 15, "B")
for x, y in ((80, 20), (82, 20), (84, 19)): g.put(x, y, "o")
g.put(93, 15, "b")
for x in (88, 98, 100): g.put(x, 16, "o")
# railings hanging over a wide street: walk into the bar at the roof's end, along it, jump off onto the far roof
g.clear(103, 113, 0, 2)
g.put(104, 9, "R")
for x in range(102, 111, 2): g.put(x, 16, "o")
for x, y in ((112, 19), (114, 18)): g.put(x, y, "o")
# a roof that ends at a tall building: the way on is a ladder down into the alley below it
g.fill(113, 149, 10, 14, "B"); g.fill(113, 114, 2, 10, "B")
g.fill(128, 149, 14, 22, "B")
for x in (117, 120, 123): g.put(x, 15, "o")
g.clear(127, 128, 10, 14)
for y in range(2, 16): g.put(127, y, "h")
for y in (6, 10): g.put(126, y, "o")
# the alley: a blob, then a low passage shut by crates with a blob inside
g.put(134, 2, "b")
g.fill(138, 147, 4, 10, "B")
g.put(139, 2, "x"); g.put(139, 3, "x")
g.put(143, 2, "b")
for x in (131, 137, 141, 145, 148): g.put(x, 3, "o")
# a platform across the next street
g.clear(151, 166, 0, 2)
g.put(152, 1, "m")
for x in range(155, 166, 3): g.put(x, 4, "o")
# spikes, then a railings cross up onto a narrow ledge, a second from the ledge up the face of a tower; spikes on
# the tower under the second bar: let go only past them
g.row(168, 170, 2, "^")
g.put(171, 2, "R")
g.fill(175, 180, 2, 8, "B")
g.put(177, 8, "R")
g.fill(180, 201, 2, 13, "B")
g.row(180, 183, 13, "^")
for y in (6, 10): g.put(172, y, "o")
for x, y in ((176, 9), (178, 11), (178, 14), (182, 16), (184, 15)): g.put(x, y, "o")
g.put(190, 13, "b")
for x in (186, 194, 197): g.put(x, 14, "o")
# falling platforms over the last street
g.clear(201, 215, 0, 2)
g.put(204, 12, "f"); g.put(210, 12, "f")
for x, y in ((202, 16), (207, 16), (213, 16)): g.put(x, y, "o")
g.fill(215, 241, 2, 13, "B")
g.row(220, 223, 13, "^")
g.put(227, 13, "b")
for x, y in ((220, 16), (221, 17), (222, 16)): g.put(x, y, "o")
# the last roof: spikes right at the foot of a railings cross, up it onto the high roof of the flag
g.row(232, 235, 13, "^")
g.put(236, 13, "R")
g.fill(241, 255, 2, 19, "B")
for x, y in ((232, 16), (233, 17), (234, 16), (237, 17), (240, 21), (242, 21)): g.put(x, y, "o")
for x in range(244, 250, 2): g.put(x, 20, "o")
g.put(251, 19, "E")
g.write(15, """
title: Level 15
theme: city
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 12
obj FallingPlatform1 KRSampleFallingPlatform.m_timeBeforeFall = 1
obj FallingPlatform2 KRSampleFallingPlatform.m_timeBeforeFall = 1
obj FallingPlatform1 KRSampleFallingPlatform.m_maxFallLength = 50
obj FallingPlatform2 KRSampleFallingPlatform.m_maxFallLength = 50
""")
