import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, FIRST_MEADOW_ABILITIES
g = Grid.level(100, 20, "B")      # ground with its surface at y=2, walls at the ends
g.put(3, 2, "P")
for x in range(6, 11): g.put(x, 3, "o")
# a 2-high step: a short tap is enough
g.fill(13, 19, 2, 4)
for x in (11, 12): g.put(x, 5, "o")
# a 3-high wall: only a held jump reaches its top
g.fill(22, 36, 2, 5)
for x, y in ((20, 5), (21, 6), (22, 7)): g.put(x, y, "o")
# spikes in a dip on the plateau
g.clear(27, 30, 3, 5); g.row(27, 30, 3, "^")
for x, y in ((27, 6), (28, 7), (29, 6)): g.put(x, y, "o")
# up again, 3 more, onto the high meadow with a blob
g.fill(38, 52, 2, 8)
for x, y in ((36, 7), (37, 8), (38, 9)): g.put(x, y, "o")
g.put(45, 8, "b")
g.put(50, 10, "+")
# the descent: planks over a spike field
g.row(52, 72, 2, "^")
g.row(55, 58, 6, "="); g.row(61, 64, 5, "="); g.row(67, 70, 3, "=")
for x, y in ((56, 8), (62, 7), (68, 5)): g.put(x, y, "o")
# the last stretch: spikes before a tall wall, a held jump from close by, then the flag
g.row(78, 80, 2, "^")
g.fill(84, 99, 2, 5)
for x, y in ((79, 5), (82, 6), (83, 7)): g.put(x, y, "o")
for x in range(88, 93): g.put(x, 6, "o")
g.put(96, 5, "E")
g.write(4, """
title: Level 4
theme: meadow
""" + FIRST_MEADOW_ABILITIES + """""")
