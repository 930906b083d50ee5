import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, RUN_AND_JUMP_ONLY
W, H = 110, 26
g = Grid.level(W, H, "S", "K")               # a cave: a ceiling
g.put(3, 2, "P")
for x in range(5, 10): g.put(x, 3, "o")
# the first ladder, over safe ground, up onto a rock shelf
g.fill(14, 60, 2, 10, "S")
for y in range(2, 12): g.put(13, y, "h")
for y in (5, 8, 11): g.put(12, y, "o")
for x in range(16, 24, 2): g.put(x, 11, "o")
g.row(26, 28, 10, "^")
for x, y in ((26, 13), (27, 13)): g.put(x, y, "o")
# a wall on the shelf: the way on is down a hole into a room in the rock, with a blob
g.fill(44, 46, 10, H - 2, "S")
g.clear(38, 58, 2, 7); g.clear(40, 42, 7, 10)
for y in (8, 9): g.put(41, y, "o")
g.put(49, 2, "b")
for x in range(43, 56, 3): g.put(x, 3, "o")
# out of the room by a ladder through the roof, up beside the shelf to the high gallery
g.clear(57, 58, 7, 10)
for y in range(2, 17): g.put(57, y, "h")
g.fill(60, 80, 2, 14, "S")
for y in (12, 14): g.put(56, y, "o")
g.row(66, 69, 14, "^")
for x, y in ((66, 17), (67, 18), (68, 17)): g.put(x, y, "o")
# down the steps to the end
g.fill(80, 84, 2, 10, "S"); g.fill(84, 88, 2, 6, "S")
for x in range(90, 100, 2): g.put(x, 3, "o")
g.put(104, 2, "E")
g.write(8, """
title: Level 8
theme: caves
""" + RUN_AND_JUMP_ONLY + """""")
