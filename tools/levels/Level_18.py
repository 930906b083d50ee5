import json, sys; sys.path.insert(0, "tools/levels")
from grid import Grid
from city import CITY_TUNING, roof, street, patrol
W, H = 350, 33
g = Grid.level(W, H, "B")


def spike_pit(x0, x1, top):
    """A pit two deep below a roof at height top, spikes on its floor."""
    roof(g, x0, x1, top - 2)
    g.row(x0, x1, top - 2, "^")


roof(g, 1, 60, 10)
g.put(3, 10, "P")
for x in range(5, 11): g.put(x, 11, "o")
# a blob on the first roof to try the orbs on (a stomp does it too), then a pouch
g.put(18, 10, "b")
g.put(26, 10, "a")
# a low passage with two blobs inside: no room to stomp them, shot from its mouth
g.fill(36, 58, 12, 17, "B")
g.put(44, 10, "b"); g.put(52, 10, "b")
for x in range(39, 57, 2): g.put(x, 10, "o")
g.put(57, 10, "a")
# two stacked crates shut a passage beyond a spike pit: shot from across (or the blade from the ledge at their foot)
spike_pit(60, 63, 10)
for x, y in ((60, 13), (62, 14)): g.put(x, y, "o")
roof(g, 63, 92, 10)
g.fill(66, 90, 12, 20, "B")
g.put(66, 10, "x"); g.put(66, 11, "x")
for x in list(range(68, 79, 2)) + list(range(82, 89, 2)): g.put(x, 10, "o")
g.put(80, 10, "a")
# a blob rising and sinking in a spike pit: shoot it when it comes up level, or jump in the air over it
roof(g, 92, 98, 6)
g.row(92, 95, 6, "^"); g.row(96, 98, 6, "^")
g.put(95, 6, "v")
for x, y in ((93, 14), (95, 16), (97, 17)): g.put(x, y, "o")
# railings up to a high roof, where a blob that takes two orbs walks
roof(g, 98, 111, 10)
g.put(106, 10, "R")
for x in range(107, 111): g.put(x, 18, "o")
roof(g, 111, 140, 15)
g.put(126, 15, "b")
for x in range(114, 122, 2): g.put(x, 16, "o")
# a 14-wide street that a glide alone does not cross: a jump, a jump in the air and the glide held on;
# a blob on the far roof
street(g, 140, 154)
for x, y in ((141, 19), (143, 22), (153, 18)): g.put(x, y, "o")
roof(g, 154, 175, 13)
g.put(168, 13, "b")
# down into a walled yard: a blob that takes two orbs, three crates under a low roof (the blade saves orbs),
# a ladder out; a shelf beside its top hides a life and a pouch
roof(g, 175, 180, 8)
g.put(192, 2, "b")
g.fill(198, 206, 5, 9, "B")
for y in (2, 3, 4): g.put(200, y, "x")
for x in list(range(183, 190, 2)) + list(range(202, 206)): g.put(x, 3, "o")
for y in range(2, 22): g.put(213, y, "h")
for y in (6, 10, 14, 18): g.put(212, y, "o")
g.row(206, 211, 22, "=")
g.put(207, 24, "+"); g.put(209, 24, "a")
roof(g, 214, 240, 20, "B")
for x in range(218, 236, 3): g.put(x, 21, "o")
# a bridge of planks over a street, a blob that takes two orbs walking it towards the player
street(g, 240, 270)
g.row(240, 270, 19, "=")
g.put(258, 20, "b")
for x in range(244, 268, 3): g.put(x, 21, "o")
roof(g, 270, 296, 20)
g.put(285, 20, "a")
roof(g, 296, 300, 16)
# two blobs keep the door shut, each walking an island between spike pits: shot from the pits' edges
roof(g, 300, 306, 12)
spike_pit(306, 309, 12)
roof(g, 309, 314, 12)
g.put(311, 12, "b")
spike_pit(314, 317, 12)
roof(g, 317, 349, 12)
g.put(319, 12, "b")
g.put(323, 12, "D")
g.fill(323, 324, 15, H, "B")
for x, y in ((307, 15), (308, 15), (315, 15), (316, 15)): g.put(x, y, "o")
for x in range(328, 342, 2): g.put(x, 13, "o")
g.put(345, 12, "E")
ranged = [{"m_button": {"m_name": "Fire2"}, "m_ammo": 3, "m_bullet": "prefabs/Bullet.prefab.json",
           "m_contextStand": {"m_anim": "rangedStand", "m_bulletStartPosition": [0.6, 0.25]},
           "m_contextRun": {"m_anim": "rangedRun", "m_bulletStartPosition": [0.65, 0.25]},
           "m_contextCrouched": {"m_anim": "rangedCrouch", "m_bulletStartPosition": [0.65, -0.3]},
           "m_contextInAir": {"m_anim": "rangedAir", "m_bulletStartPosition": [0.65, 0.3]}}]
header = f"""
title: Level 18
theme: city
prop Player:KRCharacterController.m_jump.m_airJumpCount = 1
prop Player:KRCharacterController.m_glide.m_gravityFactor = 0.15
prop Player:KRCharacterController.m_glide.m_maxCount = 2
prop Player:KRCharacterController.m_rangedAttacks.m_attacks = {json.dumps(ranged)}
obj Blob4 KRSampleBlob.m_moveMinOffset = 0
obj Blob4 KRSampleBlob.m_moveMaxOffset = 5
obj Blob5 KRSampleBlob.m_life = 2
obj Blob7 KRSampleBlob.m_life = 2
{patrol("Blob7", 3)}obj Blob8 KRSampleBlob.m_life = 2
{patrol("Blob8", 5)}{patrol("Blob9", 1.5)}{patrol("Blob10", 1.5)}obj Door1 KRSampleDoor.m_blobs = ["Blob9", "Blob10"]
"""
g.write(18, header, CITY_TUNING)
