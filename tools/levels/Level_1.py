import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, FIRST_MEADOW_ABILITIES
g = Grid.level(420, 26, "B")      # ground with its surface at y=2, walls at the ends
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# over solid ground: a low bump that a tap clears, then a wall that only a held jump tops
g.fill(15, 18, 2, 3)
for x, y in ((14, 4), (15, 5), (16, 5), (17, 4)): g.put(x, y, "o")
g.fill(24, 30, 2, 5)
for x, y in ((21, 5), (22, 6), (23, 7)): g.put(x, y, "o")
# the climb: planks over solid ground, each a held jump above the last; a miss only drops back down
g.row(32, 37, 7, "="); g.row(39, 44, 10, "="); g.row(46, 51, 13, "=")
for x, y in ((34, 9), (41, 12), (48, 15)): g.put(x, y, "o")
# the high meadow, with a key on a shelf above its far end for a look around
g.fill(53, 70, 2, 15)
for x in range(55, 63, 2): g.put(x, 16, "o")
g.row(64, 68, 17, "=")
g.put(66, 19, "k")
# the descent in steps down to the fields
g.fill(70, 74, 2, 12); g.fill(74, 78, 2, 9); g.fill(78, 82, 2, 6)
for x, y in ((72, 13), (76, 10), (80, 7)): g.put(x, y, "o")
# gaps over shallow dips: a miss only means walking out of it
g.clear(88, 91, 1, 2); g.clear(96, 100, 1, 2)
for x, y in ((88, 4), (89, 5), (90, 4), (96, 5), (97, 6), (98, 6), (99, 5)): g.put(x, y, "o")
# the same gaps for real: a short one, then a long one that needs the held jump
g.clear(108, 111, 0, 2); g.clear(119, 123, 0, 2)
for x, y in ((108, 4), (109, 5), (110, 4), (119, 5), (120, 6), (121, 6), (122, 5)): g.put(x, y, "o")
# pillars over a long pit, each a little higher or lower than the last
g.clear(130, 184, 0, 2)
for x0, top in ((133, 4), (142, 6), (151, 4), (160, 6), (169, 8), (178, 6)):
    g.fill(x0, x0 + 6, 0, top)
    g.put(x0 + 3, top + 1, "o")
g.put(172, 11, "+")
# the last climb onto a cliff, then the run to the flag with two pits to jump
g.fill(193, 199, 2, 5); g.fill(199, 205, 2, 8); g.fill(205, 232, 2, 11)
for x, y in ((191, 6), (197, 9), (203, 12)): g.put(x, y, "o")
g.clear(210, 214, 0, 11); g.clear(222, 226, 0, 11)
for x, y in ((211, 13), (212, 13), (223, 13), (224, 13)): g.put(x, y, "o")
g.fill(232, 237, 2, 8); g.fill(237, 242, 2, 5)
g.clear(248, 252, 0, 2); g.clear(260, 264, 0, 2)
for x, y in ((249, 4), (250, 5), (251, 4), (260, 5), (261, 6), (262, 6), (263, 5)): g.put(x, y, "o")
for x in range(270, 278): g.put(x, 3, "o")
# the closing climb: five narrower planks over solid ground up to the highest meadow (a miss drops back to the
# ground), three shallow clefts on top (a miss means a held jump out), then notched steps down, each notch 3 below the
# next step, to the flag
for i in range(5):
    g.row(288 + 6 * i, 292 + 6 * i, 4 + 3 * i, "=")
    g.put(290 + 6 * i, 7 + 3 * i, "o")
g.fill(318, 352, 2, 20)
for x0 in (325, 335, 345):
    g.clear(x0, x0 + 4, 17, 20)
    for dx, y in ((0, 22), (1, 23), (2, 23), (3, 22)): g.put(x0 + dx, y, "o")
g.put(320, 21, "o")
for x0, top in ((355, 17), (363, 14), (371, 11), (379, 8), (387, 5)):
    g.fill(x0 - 3, x0, 2, top - 3); g.fill(x0, x0 + 5, 2, top)
    g.put(x0 - 1, top + 2, "o")
for x in range(396, 408): g.put(x, 3, "o")
g.put(412, 2, "E")
g.write(1, """
title: Level 1
theme: meadow
""" + FIRST_MEADOW_ABILITIES + """""")
