"""Helpers for the night city's drafts (levels 16 to 18): blocks, streets with no floor, platforms and blobs, the city's
tuning."""
# Life 3 and 1 s of god mode: the night city forgives less than the chapters before it.
CITY_TUNING = """prop Player:KRSamplePlayer.m_life = 3
prop Player:KRSamplePlayer.m_godModeTimeWhenHit = 1"""


def roof(g, x0, x1, top, ch="#"):
    """A block of the city from the street up to its roof at height top."""
    g.fill(x0, x1, 0, top, ch)


def street(g, x0, x1):
    """A street with no floor: falling in ends the attempt."""
    g.clear(x0, x1, 0, 2)


def falling_platforms(count, wait=0.8):
    """Header lines for falling platforms 1 to count: each drops wait seconds after a landing, out of the level."""
    return "".join(f"obj FallingPlatform{n} KRSampleFallingPlatform.m_timeBeforeFall = {wait}\n"
                   f"obj FallingPlatform{n} KRSampleFallingPlatform.m_maxFallLength = 40\n"
                   for n in range(1, count + 1))


def patrol(blob, reach):
    """Header lines for a blob that walks reach units to each side of where it stands."""
    return (f"obj {blob} KRSampleBlob.m_moveMinOffset = {reach}\n"
            f"obj {blob} KRSampleBlob.m_moveMaxOffset = {reach}\n")
