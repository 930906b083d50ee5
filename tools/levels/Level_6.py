import sys; sys.path.insert(0, "tools/levels")
from grid import CARELESSNESS_COSTS, Grid, RUN_AND_JUMP_ONLY
# Shorter god mode than the first three levels: a second hazard soon after the first one counts.
TUNING = CARELESSNESS_COSTS.replace("m_godModeTimeWhenHit = 1.5", "m_godModeTimeWhenHit = 1")
g = Grid.level(340, 28, "B")
g.put(3, 2, "P")
for x in range(6, 12): g.put(x, 3, "o")
# a wide spike pit, crossed on a moving platform
g.clear(20, 42, 1, 2); g.row(20, 42, 1, "^")
g.put(32, 1, "m")
for x in range(24, 40, 3): g.put(x, 4, "o")
# a lift (a platform going up and down) up the cliff
g.clear(52, 55, 1, 2); g.put(53, 13, "m")
g.fill(55, 75, 2, 14)
for y in range(5, 15, 3): g.put(53, y, "o")
# the high meadow with a blob
g.put(64, 14, "b")
for x in range(58, 72, 2): g.put(x, 15, "o")
# a ride high over a spike floor to a tower
g.row(75, 100, 2, "^")
g.put(87, 13, "m")
for x in range(80, 96, 3): g.put(x, 16, "o")
g.fill(100, 108, 2, 14)
# from a platform onto a lift beside it: they meet at the far end, the lift at its lowest; a key above its top
g.row(108, 123, 2, "^")
g.put(109, 13, "m"); g.put(121, 21, "m")
for x in range(111, 117, 2): g.put(x, 16, "o")
for y in range(16, 23, 3): g.put(122, y, "o")
g.put(122, 25, "k")
g.fill(123, 142, 2, 22)
for x in range(126, 140, 2): g.put(x, 23, "o")
# down over a spike floor on two platforms that meet half way
g.row(142, 170, 2, "^")
g.put(151, 17, "m"); g.put(159, 11, "m")
for x, y in ((146, 20), (150, 20), (156, 15), (160, 14), (164, 14)): g.put(x, y, "o")
g.fill(170, 196, 2, 8)
g.put(182, 8, "b"); g.put(182, 11, "o")
g.put(190, 10, "+")
g.fill(196, 200, 2, 5)
# the finale: a long ride over spikes, a lift up a cliff with a blob
g.fill(200, 206, 2, 4)
g.row(206, 244, 2, "^")
g.put(215, 3, "m")
for x in range(211, 243, 2): g.put(x, 4, "o")
g.fill(244, 252, 2, 4)
g.clear(252, 255, 2, 4); g.put(253, 4, "m")
for y in range(7, 15, 3): g.put(253, y, "o")
g.fill(255, 270, 2, 14)
g.put(262, 14, "b"); g.put(262, 17, "o")
# a last platform over the void to a pillar where a blob walks, then a drop onto a platform that goes on to the flag
g.clear(270, 308, 0, 2)
g.put(271, 13, "m")
for x in range(274, 281, 3): g.put(x, 16, "o")
g.fill(283, 295, 0, 14)
g.put(290, 14, "b"); g.put(290, 17, "o")
g.put(304, 10, "m")
for x in range(299, 306, 3): g.put(x, 13, "o")
g.fill(308, 340, 2, 11)
for x in range(312, 324, 2): g.put(x, 12, "o")
g.put(330, 11, "E")


def path(n, back, ahead, backward_first=False, vertical=False, speed=None):
    """The header lines of MovingPlatform n: it travels from back units behind (left or below) its place to ahead
    units beyond it, setting off backward when asked; the place sets its phase against the player's arrival."""
    name = f"obj MovingPlatform{n} KRSampleMovingObject."
    lines = [name + "m_moveHorizontal = false"] if vertical else []
    lines += [name + f"m_minOffset = {back}"] if back else []
    lines += [name + f"m_maxOffset = {ahead}"]
    lines += [name + "m_moveRightOrUp = false"] if backward_first else []
    lines += [name + f"m_speedMax = {speed}"] if speed else []
    return "\n".join(lines) + "\n"


g.write(6, """
title: Level 6
theme: meadow
""" + RUN_AND_JUMP_ONLY + path(1, 11, 8, backward_first=True, speed=4) + path(2, 12, 0, backward_first=True, vertical=True)
        + path(3, 11, 11, speed=4) + path(4, 0, 8) + path(5, 8, 0, backward_first=True, vertical=True)
        + path(6, 8, 2, backward_first=True) + path(7, 2, 8) + path(8, 8, 27, speed=4)
        + path(9, 1, 9, backward_first=True, vertical=True) + path(10, 0, 10) + path(11, 8, 2, backward_first=True), tuning=TUNING)
