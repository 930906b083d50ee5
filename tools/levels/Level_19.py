import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 206, 24
g = Grid(W, H)
# the first roofs: the character runs by itself; jump the spike dips and up the step
g.fill(0, 34, 0, 8)
g.put(2, 8, "P")
for x in range(5, 9): g.put(x, 9, "o")
g.clear(11, 13, 6, 8); g.row(11, 13, 6, "^")
for x, y in ((10, 11), (12, 12), (14, 11)): g.put(x, y, "o")
g.fill(20, 34, 8, 10)
for x, y in ((18, 11), (19, 12)): g.put(x, y, "o")
g.clear(26, 29, 8, 10); g.row(26, 29, 8, "^")
for x, y in ((26, 13), (27, 14), (28, 13)): g.put(x, y, "o")
g.put(22, 10, "5")
# a ditch that costs nothing: halt at its edge, ride the platform, halt on it; a fall only means a jump out
g.fill(34, 45, 0, 7)
g.put(35, 9, "m")
for x in range(37, 43, 2): g.put(x, 12, "o")
g.fill(45, 70, 0, 10)
g.put(48, 10, "9"); g.put(56, 10, "5"); g.put(66, 10, "8")
for x in range(50, 64, 3): g.put(x, 11, "o")
# the same over a street: no floor below
g.put(71, 9, "m")
for x in range(73, 79, 2): g.put(x, 12, "o")
# the icy roof: jump its spike pits; halting on ice slides, so halt early before the next street
g.fill(81, 121, 0, 10); g.row(81, 114, 9, "i")
g.clear(91, 94, 8, 10); g.row(91, 94, 8, "^")
g.clear(103, 106, 8, 10); g.row(103, 106, 8, "^")
for x, y in ((91, 13), (92, 14), (93, 13), (103, 13), (104, 14), (105, 13)): g.put(x, y, "o")
for x in range(108, 114, 2): g.put(x, 11, "o")
g.put(122, 9, "m")
for x in range(124, 130, 2): g.put(x, 12, "o")
# the long roofs: sprint over the wide gap, then jump, jump again and glide over the widest
g.fill(132, 150, 0, 10)
g.put(136, 10, "5"); g.put(142, 10, "4")
for x, y in ((152, 13), (154, 14), (156, 13)): g.put(x, y, "o")
g.fill(158, 168, 0, 11)
for x, y in ((170, 15), (171, 16), (181, 14), (182, 13)): g.put(x, y, "o")
# the last roof: two blobs to stomp on the run, then the flag
g.fill(184, W, 0, 10)
g.put(192, 10, "b"); g.put(197, 10, "b")
for x, y in ((192, 13), (197, 13)): g.put(x, y, "o")
g.put(202, 10, "E")
open("tools/levels/Level_19.sketch", "w").write(g.text("""
title: Level 19
theme: city
prop Player:KRCharacterController.m_basic.m_autoMove = "Right"
prop Player:KRCharacterController.m_basic.m_haltAutoMove = "Fire3"
prop Player:KRCharacterController.m_jump.m_airJumpCount = 1
prop Player:KRCharacterController.m_glide.m_gravityFactor = 0.15
prop Player:KRCharacterController.m_glide.m_maxCount = 2
prop Player:KRCharacterController.m_meleeAttacks.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
prop Player:KRSamplePlayer.m_life = 3
prop Player:KRSamplePlayer.m_godModeTimeWhenHit = 1
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 8
obj MovingPlatform2 KRSampleMovingObject.m_maxOffset = 8
obj MovingPlatform3 KRSampleMovingObject.m_maxOffset = 8
"""))
