import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 282, 32
g = Grid.level(W, H, "S", "K")
g.put(3, 2, "P")
# the first caves lie under a low rock roof
g.fill(1, 98, 17, H - 2, "S")
for x in range(5, 10): g.put(x, 3, "o")
# a low corridor: crates block it twice, a blob walks between them; strike them
g.fill(14, 40, 4, 9, "S")
g.put(19, 2, "x"); g.put(19, 3, "x")
g.put(28, 2, "b")
for x in range(22, 26): g.put(x, 2, "o")
g.put(35, 2, "x"); g.put(35, 3, "x")
for x in range(36, 40): g.put(x, 2, "o")
# crates stacked as stairs up to a shelf: climb them, do not break them
g.put(46, 2, "x"); g.put(47, 2, "x"); g.put(47, 3, "x"); g.put(48, 2, "x"); g.put(48, 3, "x"); g.put(48, 4, "x")
# (the shelf is a jump high, so stairs struck away cost only the easy way up)
g.fill(49, 66, 2, 5, "S")
g.put(54, 5, "b"); g.put(61, 5, "b")
for x, y in ((46, 4), (47, 5), (48, 6)): g.put(x, y, "o")
for x in range(52, 64, 3): g.put(x, 7, "o")
# off the shelf; a crate shuts the low cave under the next rock, a blob walks inside
g.fill(72, 88, 2, 9, "S"); g.clear(72, 88, 2, 4)
g.put(73, 2, "x")
for x in (76, 78, 84, 86): g.put(x, 2, "o")
g.put(81, 2, "b")
for x in range(90, 98, 2): g.put(x, 3, "o")
# a ladder up the face of a high shelf; a corridor through its rock, shut by crates, with a blob behind each wall
for y in range(2, 14): g.put(101, y, "h")
for y in (5, 8, 11): g.put(100, y, "o")
g.fill(102, 142, 2, 12, "S"); g.fill(108, 142, 14, H - 2, "S")
for x in (104, 106): g.put(x, 13, "o")
g.put(113, 12, "x"); g.put(113, 13, "x")
g.put(119, 12, "b")
for x in (116, 122): g.put(x, 12, "o")
g.put(125, 12, "x"); g.put(125, 13, "x")
g.put(129, 12, "b")
g.put(135, 12, "x"); g.put(135, 13, "x")
for x in range(137, 142, 2): g.put(x, 12, "o")
# a bridge of crates over a spike pit: stand on it, strike the wall of crates on it, stomp the blob beyond
g.fill(142, 162, 2, 6, "S"); g.row(142, 162, 6, "^")
g.row(142, 162, 11, "x")
g.put(151, 12, "x"); g.put(151, 13, "x")
g.put(157, 12, "b")
for x in (145, 148, 154, 160): g.put(x, 13, "o")
# a chimney up from the far rock to a high gallery
g.fill(162, 178, 2, 12, "S"); g.fill(172, 175, 15, H - 2, "S"); g.fill(178, 202, 2, 24, "S")
for x in (164, 167, 170): g.put(x, 13, "o")
for y in range(15, 24, 3): g.put(176, y, "o")
# the gallery under a low roof: three crates shut it (the top one stays in the roof), two blobs behind
g.fill(182, 202, 27, H - 2, "S")
g.put(187, 24, "x"); g.put(187, 25, "x"); g.put(187, 26, "x")
g.put(192, 24, "b"); g.put(197, 24, "b")
for x in (180, 184, 190, 195, 200): g.put(x, 25, "o")
# steps down; crates in the face of the third step hide a niche with a life and coins: strike them to look in
g.fill(202, 208, 2, 20, "S"); g.fill(208, 214, 2, 16, "S"); g.fill(214, 220, 2, 12, "S"); g.fill(220, 226, 2, 8, "S")
g.clear(215, 220, 8, 10)
g.put(219, 8, "x"); g.put(219, 9, "x")
g.put(216, 8, "+"); g.put(217, 8, "o"); g.put(216, 9, "o"); g.put(217, 9, "o")
for x, y in ((205, 21), (211, 17), (223, 9)): g.put(x, y, "o")
# crate pillars over a spike row: hop across and keep the blade away from them; a last blob, then the flag
g.row(232, 250, 2, "^")
for x0, top in ((234, 5), (240, 6), (246, 5)):
    g.fill(x0, x0 + 2, 2, top, "x")
    g.put(x0, top + 1, "o"); g.put(x0 + 1, top + 1, "o")
for x in range(228, 232, 2): g.put(x, 3, "o")
g.put(260, 2, "b")
for x in range(264, 272, 2): g.put(x, 3, "o")
g.put(276, 2, "E")
g.write(11, """
title: Level 11
theme: caves
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
obj Spikes KRSampleSpikes.m_touchDamage = 2
""" + "\n".join(f"obj Blob{n} KRSampleBlob.m_moveSpeed = 2.5" for n in range(1, 11)))
