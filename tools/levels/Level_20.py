import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
from player_props import ranged_ammo
W, H = 334, 29
g = Grid(W, H)
# the first roof: a blob and a spike dip to wake the player up
g.fill(0, 38, 0, 10)
g.put(2, 10, "P")
for x in range(6, 12): g.put(x, 11, "o")
g.put(5, 10, "5"); g.put(13, 10, "9")
g.put(16, 10, "b")
for x, y in ((15, 13), (16, 14), (17, 13)): g.put(x, y, "o")
g.clear(23, 26, 9, 10); g.row(23, 26, 9, "^")
for x, y in ((23, 12), (24, 13), (25, 12)): g.put(x, y, "o")
# the railings up the side of the tall block: climb, along the bar, jump off onto its roof
g.put(31, 10, "R")
for y in range(12, 17, 2): g.put(31, y, "o")
for x in range(33, 37): g.put(x, 17, "o")
g.fill(38, 60, 0, 18)
for x in range(40, 58, 4): g.put(x, 18, "0" if x % 8 else "1")
g.put(44, 18, "a")
g.put(58, 18, "4")
# the wide street: glide from the block's edge to the lower roof
for i, x in enumerate(range(62, 75, 3)): g.put(x, 20 - i, "o") if i not in (1, 2) else None
g.fill(73, 95, 0, 13)
g.put(82, 13, "5")
# the tower: a jump and a jump in the air
g.fill(95, 106, 0, 19)
for x, y in ((93, 16), (94, 19), (94, 22)): g.put(x, y, "o")
g.put(100, 20, "a")
g.put(104, 19, "6")
# the long roof: two blobs behind spikes keep the door shut; shoot them from across
g.fill(106, 140, 0, 11)
for x in range(109, 115): g.put(x, 12, "o")
g.clear(119, 123, 10, 11); g.row(119, 123, 10, "^")
g.put(126, 11, "b"); g.put(131, 11, "b")
for x, y in ((120, 14), (121, 15), (122, 14)): g.put(x, y, "o")
g.put(136, 11, "D"); g.fill(136, 137, 14, H, "B")
g.put(134, 11, "8")
# the icy roof: slippery, a spike pit in it, and a gap at its end
g.fill(140, 168, 0, 11); g.row(141, 167, 10, "i")
g.clear(152, 155, 9, 11); g.row(152, 155, 9, "^")
for x, y in ((152, 14), (153, 15), (154, 14)): g.put(x, y, "o")
for x in range(158, 165, 2): g.put(x, 12, "o")
# down to the alley and up the shaft wall to wall
g.fill(171, 186, 0, 7)
for x, y in ((169, 12), (170, 11), (171, 10)): g.put(x, y, "o")
g.fill(182, 185, 10, 25, "B")
g.fill(186, 200, 0, 25, "B")
for y in range(10, 24, 3): g.put(185, y, "o")
g.put(176, 7, "5")
# over the last street on falling platforms to the end
g.put(205, 24, "f"); g.put(211, 23, "f")
g.fill(216, 246, 0, 21)
for x, y in ((202, 27), (204, 26), (206, 26), (208, 26), (210, 25), (212, 25), (214, 24)): g.put(x, y, "o")
g.put(218, 21, "7")
# the last block: a low passage shut by crates, broken with the blade
g.fill(222, 240, 23, H, "B")
for x in (227, 232):
    g.put(x, 21, "x"); g.put(x, 22, "x")
for x in range(224, 238, 2): g.put(x, 21, "o") if x not in (226, 232) else None
g.put(242, 21, "5")
# down into the street: a blob, a blob rising from a spike pit, and a lift up the next block
g.fill(246, 274, 0, 12)
for x, y in ((247, 18), (248, 16), (249, 14)): g.put(x, y, "o")
g.put(256, 12, "b")
g.clear(262, 265, 11, 12); g.row(262, 265, 11, "^"); g.put(263, 11, "v")
for x, y in ((262, 15), (263, 16), (264, 15)): g.put(x, y, "o")
g.put(252, 12, "9"); g.put(268, 12, "5")
g.put(271, 12, "l")
for y in range(14, 20, 2): g.put(271, y, "o")
g.fill(274, 298, 0, 19)
g.put(280, 19, "0"); g.put(288, 19, "4")
# the last street on a moving platform, then the flag
g.put(299, 18, "m")
for x in range(301, 309, 2): g.put(x, 21, "o")
g.fill(310, W, 0, 19)
g.put(316, 19, "5")
g.put(326, 19, "E")
open("tools/levels/Level_20.sketch", "w").write(g.text("""
title: Level 20
theme: city
prop Player:KRCharacterController.m_jump.m_airJumpCount = 1
prop Player:KRCharacterController.m_glide.m_gravityFactor = 0.15
prop Player:KRSamplePlayer.m_life = 3
prop Player:KRSamplePlayer.m_godModeTimeWhenHit = 1
""" + ranged_ammo(0) + """
obj Door1 KRSampleDoor.m_blobs = ["Blob2", "Blob3"]
obj Blob2 KRSampleBlob.m_life = 2
obj Blob3 KRSampleBlob.m_life = 2
obj Blob5 KRSampleBlob.m_moveMinOffset = 0
obj Blob5 KRSampleBlob.m_moveMaxOffset = 3
obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 9
"""))
