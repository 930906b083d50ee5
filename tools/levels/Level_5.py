import sys; sys.path.insert(0, "tools/levels")
from grid import Grid, RUN_AND_JUMP_ONLY
g = Grid.level(130, 18, "B")
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# the first hill with a low tunnel through it: crouch and crawl, nothing can hurt here
g.fill(20, 27, 2, 7); g.clear(20, 27, 2, 3)
for x in range(21, 27, 2): g.put(x, 2, "o")
for x, y in ((22, 8), (23, 8), (24, 8)): g.put(x, y, "o")   # over the top, for a look around
# a spike pit to jump
g.clear(38, 41, 1, 2); g.row(38, 41, 1, "^")
for x, y in ((38, 4), (39, 5), (40, 4)): g.put(x, y, "o")
# the second hill: the tunnel is the only way, a wall stands on top of it
g.fill(50, 58, 2, 6); g.clear(50, 58, 2, 3); g.fill(53, 55, 6, 16, "B")
for x in range(51, 58, 2): g.put(x, 2, "o")
# two blobs keep the door shut: stomp both
g.put(80, 2, "b"); g.put(88, 2, "b")
for x, y in ((79, 5), (87, 5)): g.put(x, y, "o")
g.put(96, 2, "D")
g.fill(96, 97, 5, 16, "B")
# past the door: a blob that rises and sinks in a pit, jumped while it is down
g.clear(106, 109, 1, 2); g.row(106, 109, 1, "^"); g.put(107, 1, "v")
for x, y in ((106, 5), (107, 6), (108, 5)): g.put(x, y, "o")
for x in range(114, 120): g.put(x, 3, "o")
g.put(125, 2, "E")
g.write(5, """
title: Level 5
theme: meadow
""" + RUN_AND_JUMP_ONLY + """obj Door1 KRSampleDoor.m_blobs = ["Blob1", "Blob2"]
obj Blob3 KRSampleBlob.m_moveMinOffset = 0
obj Blob3 KRSampleBlob.m_moveMaxOffset = 2.5
""")
