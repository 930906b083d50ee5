import sys; sys.path.insert(0, "tools/levels")
from grid import Grid
W, H = 300, 36
g = Grid.level(W, H, "S", "K")
g.put(3, 2, "P")
for x in range(5, 10): g.put(x, 3, "o")
# falling platforms over a shallow pit: a fall costs nothing but a jump back out
g.clear(14, 26, 1, 2)
g.put(17, 1, "f"); g.put(23, 1, "f")
for x in (15, 17, 19, 21, 23): g.put(x, 3, "o")
# a lift that rises when stood on, up the face of a high shelf
g.clear(31, 34, 1, 2); g.put(32, 1, "l")
# a ladder on the shelf's face behind the lift: the way back up after a fall, once the lift has gone
for y in range(2, 10): g.put(33, y, "h")
g.fill(34, 58, 2, 8, "S")
for y in (4, 6, 8): g.put(32, y, "o")
for x in range(36, 44, 2): g.put(x, 9, "o")
g.put(49, 8, "b")
# falling platforms over spikes: keep moving, a platform that falls drops into them
g.row(58, 82, 2, "^")
for x in (59, 65, 71, 77): g.put(x, 7, "f"); g.put(x, 10, "o")
g.fill(82, 98, 2, 8, "S")
g.put(90, 8, "b")
for x, y in ((88, 11), (89, 12), (90, 12), (91, 11)): g.put(x, y, "o")
# down off the shelf to a second lift, up onto a ledge under a hanging wall
for x, y in ((99, 7), (100, 5)): g.put(x, y, "o")
g.clear(101, 104, 1, 2); g.put(102, 1, "l")
for y in range(2, 10): g.put(103, y, "h")
g.fill(104, 122, 2, 8, "S")
for y in (4, 6, 8): g.put(102, y, "o")
for x in range(106, 114, 2): g.put(x, 9, "o")
# a chimney from the ledge up to the gallery; its floor is the ledge, so a slip costs only the climb
g.fill(114, 117, 11, 25, "S"); g.fill(120, 142, 2, 22, "S")
for y in range(11, 22, 3): g.put(118, y, "o")
# a secret on top of the hanging wall: jump back to it from the gallery
g.put(115, 26, "+"); g.put(114, 26, "o"); g.put(116, 26, "o")
g.put(132, 22, "b")
for x in range(124, 140, 3): g.put(x, 23, "o")
# across a spike pit on falling platforms to a lift, up to the high ledge
g.fill(142, 164, 2, 16, "S"); g.row(142, 164, 16, "^")
for x in (144, 150, 156): g.put(x, 21, "f"); g.put(x, 24, "o")
g.put(162, 21, "l")
for y in (24, 26, 28): g.put(162, y, "o")
g.fill(164, 183, 2, 28, "S")
g.put(174, 28, "b")
for x in range(166, 182, 3): g.put(x, 29, "o")
# down a deep shaft on falling platforms, each a step lower than the last: walk on, do not stop; spikes wait at its foot
g.row(183, 212, 2, "^")
for i in range(7):
    g.put(185 + 4 * i, 24 - 3 * i, "f"); g.put(185 + 4 * i, 26 - 3 * i, "o")
# rock hangs over the shaft and walls it on the right, above a low passage to the next floor
g.fill(186, 214, 29, H - 2, "S"); g.fill(214, 228, 11, H - 2, "S")
g.fill(212, 228, 2, 5, "S")
g.put(218, 5, "b")
# last: falling platforms low over a spike row, quick to drop, then the flag
g.row(228, 246, 2, "^")
for x in (231, 237, 243): g.put(x, 4, "f"); g.put(x, 7, "o")
g.fill(246, 252, 2, 5, "S")
g.put(248, 6, "o")
# last of all, everything at once: a ladder up to a shelf with a blob, falling platforms over a deep spike pit, a
# lift up to the flag
for y in range(5, 17): g.put(251, y, "h")
for y in (8, 11, 14): g.put(250, y, "o")
g.fill(252, 266, 2, 15, "S")
g.put(260, 15, "b")
for x in range(254, 266, 3): g.put(x, 16, "o")
g.fill(266, 282, 2, 9, "S"); g.row(266, 282, 9, "^")
for x in (268, 274): g.put(x, 14, "f"); g.put(x, 17, "o")
g.put(280, 14, "l")
for y in (17, 19, 21): g.put(280, y, "o")
g.fill(282, W - 1, 2, 21, "S")
for x in range(284, 292, 2): g.put(x, 22, "o")
g.put(294, 21, "E")


def platforms(first, last, fall, length=None):
    lines = [f"obj FallingPlatform{n} KRSampleFallingPlatform.m_timeBeforeFall = {fall}" for n in range(first, last + 1)]
    if length:
        lines += [f"obj FallingPlatform{n} KRSampleFallingPlatform.m_maxFallLength = {length}" for n in range(first, last + 1)]
    return "\n".join(lines)


g.write(10, """
title: Level 10
theme: caves
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_meleeAttacks.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
obj Spikes KRSampleSpikes.m_touchDamage = 2
""" + "\n".join((platforms(1, 2, 1), platforms(3, 6, 0.7, 12), platforms(7, 9, 0.7, 12),
                 platforms(10, 16, 0.6, 30), platforms(17, 19, 0.5, 12),
                 platforms(20, 21, 0.6, 12))))
