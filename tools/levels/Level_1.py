import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
g = Grid.level(290, 26, "B")      # ground with its surface at y=2, walls at the ends
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# over solid ground: a low bump that a tap clears, then a wall that only a held jump tops
g.fill(15, 18, 2, 3)
for x, y in ((14, 4), (15, 5), (16, 5), (17, 4)): g.put(x, y, "o")
g.fill(24, 30, 2, 5)
for x, y in ((21, 5), (22, 6), (23, 7)): g.put(x, y, "o")
# the climb: planks zigzagging over solid ground, each a held jump above the last; a miss only drops back down
g.row(32, 37, 7, "="); g.row(25, 30, 10, "="); g.row(32, 37, 13, "=")
for x, y in ((34, 9), (27, 12), (34, 15)): g.put(x, y, "o")
# the high meadow, with a key on a shelf above its far end for a look around
g.fill(40, 64, 2, 15)
for x in range(44, 58, 2): g.put(x, 16, "o")
g.row(58, 62, 17, "=")
g.put(60, 19, "k")
# the descent in steps down to the fields
g.fill(64, 69, 2, 12); g.fill(69, 74, 2, 9); g.fill(74, 79, 2, 6)
for x, y in ((66, 13), (71, 10), (76, 7)): g.put(x, y, "o")
# gaps over shallow dips: a miss only means walking out of it
g.clear(86, 89, 1, 2); g.clear(95, 100, 1, 2)
for x, y in ((86, 4), (87, 5), (88, 4), (96, 5), (97, 6), (98, 6), (99, 5)): g.put(x, y, "o")
# the same gaps for real: a short one, then a long one that needs the held jump
g.clear(108, 111, 0, 2); g.clear(119, 124, 0, 2)
for x, y in ((108, 4), (109, 5), (110, 4), (120, 5), (121, 6), (122, 6), (123, 5)): g.put(x, y, "o")
# pillars over a long pit, each a little higher or lower than the last
g.clear(130, 181, 0, 2)
for x0, top in ((133, 4), (141, 7), (149, 5), (157, 8), (165, 11), (173, 7)):
    g.fill(x0, x0 + 5, 0, top)
    g.put(x0 + 2, top + 1, "o")
g.put(167, 14, "+")
# the last climb onto a cliff, then the run to the flag with two pits to jump
g.fill(186, 192, 2, 5); g.fill(192, 200, 2, 8); g.fill(200, 232, 2, 11)
for x, y in ((184, 6), (190, 9), (198, 12)): g.put(x, y, "o")
g.clear(210, 214, 2, 11); g.clear(222, 227, 2, 11)
g.clear(210, 214, 0, 2); g.clear(222, 227, 0, 2)
for x, y in ((211, 13), (212, 13), (223, 14), (224, 14), (225, 14)): g.put(x, y, "o")
g.fill(232, 237, 2, 8); g.fill(237, 242, 2, 5)
g.clear(248, 252, 0, 2); g.clear(260, 265, 0, 2)
for x, y in ((249, 4), (250, 5), (251, 4), (261, 5), (262, 6), (263, 6), (264, 5)): g.put(x, y, "o")
for x in range(270, 278): g.put(x, 3, "o")
g.put(284, 2, "E")
g.write(1, """
title: Level 1
theme: meadow
prop Player:KRCharacterController.m_jump.m_minHeight = 1.5
prop Player:KRCharacterController.m_jump.m_maxHeight = 4
prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_meleeAttacks.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
""")
