import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
from player_props import ranged_ammo
W, H = 176, 24
g = Grid(W, H)
# the first roof: three orbs to start with and a blob to try them on
g.fill(0, 32, 0, 8)
g.put(2, 8, "P")
for x in range(5, 10): g.put(x, 9, "o")
g.put(18, 8, "b")
for x, y in ((17, 11), (18, 12), (19, 11)): g.put(x, y, "o")
g.put(26, 9, "a")
g.put(12, 8, "5")
# the low passage: two blobs inside, no room to stomp them: shoot from its mouth
g.fill(32, 56, 0, 8)
g.fill(36, 52, 10, 14, "B")
g.put(42, 8, "b"); g.put(48, 8, "b")
for x in range(39, 52, 2): g.put(x, 8, "o")
# crates shut the ledge beyond a spike pit: break them from across it, then jump
g.fill(56, 60, 0, 6); g.row(56, 60, 6, "^")
g.fill(60, 70, 0, 8)
g.put(61, 8, "x"); g.put(61, 9, "x")
g.fill(60, 70, 11, 15, "B")
for x, y in ((57, 11), (58, 12), (59, 11)): g.put(x, y, "o")
g.put(53, 9, "a")
g.put(66, 9, "a")
# a blob rises and sinks in a spike pit: shoot it when it is up, or jump while it is down
g.fill(70, 74, 0, 5); g.row(70, 74, 5, "^"); g.put(72, 5, "v")
g.fill(74, 92, 0, 8)
for x in range(78, 90, 3): g.put(x, 9, "o")
g.put(84, 8, "9")
# up the railings to the high roof, and glide over the street
g.put(89, 8, "R")
g.fill(96, 108, 0, 15)
g.put(100, 16, "a")
for x, y in ((111, 16), (124, 13)): g.put(x, y, "o")
# the door's blobs walk on islands between spike pits: shoot them from the edges
g.fill(122, 152, 0, 10)
g.clear(128, 131, 8, 10); g.row(128, 131, 8, "^")
g.clear(137, 140, 8, 10); g.row(137, 140, 8, "^")
g.put(134, 10, "b"); g.put(143, 10, "b")
for x, y in ((128, 13), (129, 14), (130, 13), (137, 13), (138, 14), (139, 13)): g.put(x, y, "o")
g.put(148, 10, "D"); g.fill(148, 149, 13, H, "B")
g.fill(152, W, 0, 10)
for x in range(155, 168, 2): g.put(x, 11, "o")
g.put(164, 10, "5")
g.put(171, 10, "E")
open("tools/levels/Level_18.sketch", "w").write(g.text("""
title: Level 18
theme: city
prop Player:KRCharacterController.m_jump.m_airJumpCount = 1
prop Player:KRCharacterController.m_glide.m_gravityFactor = 0.15
""" + ranged_ammo(3) + """
prop Player:KRSamplePlayer.m_life = 3
prop Player:KRSamplePlayer.m_godModeTimeWhenHit = 1
obj Blob4 KRSampleBlob.m_moveMinOffset = 0
obj Blob4 KRSampleBlob.m_moveMaxOffset = 3
obj Blob5 KRSampleBlob.m_moveMinOffset = 1.5
obj Blob5 KRSampleBlob.m_moveMaxOffset = 1.5
obj Blob6 KRSampleBlob.m_moveMinOffset = 1.5
obj Blob6 KRSampleBlob.m_moveMaxOffset = 1.5
obj Door1 KRSampleDoor.m_blobs = ["Blob5", "Blob6"]
"""))
