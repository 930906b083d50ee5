"""Helpers to draw a sketch grid in code: rows top first, y counted from the bottom (y=0 is the bottom row)."""
# The player's life and god mode in every drafted level: a careless run into a hazard section ends it.
CARELESSNESS_COSTS = """prop Player:KRSamplePlayer.m_life = 3
prop Player:KRSamplePlayer.m_godModeTimeWhenHit = 1.5"""
# The meadow's abilities: running and jumping, no wall jump, wall slide, glide or attacks.
RUN_AND_JUMP_ONLY = """prop Player:KRCharacterController.m_wallJump.m_enabled = false
prop Player:KRCharacterController.m_wallSlide.m_enabled = false
prop Player:KRCharacterController.m_glide.m_enabled = false
prop Player:KRCharacterController.m_meleeAttacks.m_enabled = false
prop Player:KRCharacterController.m_rangedAttacks.m_enabled = false
"""
# The first meadow levels' abilities: a tap and a held jump, nothing of the later chapters.
FIRST_MEADOW_ABILITIES = """prop Player:KRCharacterController.m_jump.m_minHeight = 1.5
prop Player:KRCharacterController.m_jump.m_maxHeight = 4
""" + RUN_AND_JUMP_ONLY


class Grid:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.cells = [[" "] * w for _ in range(h)]

    @staticmethod
    def level(w, h, wall, ceiling=None):
        """A level's frame: ground two tiles deep, a wall at each end, and a ceiling two tiles deep when given."""
        g = Grid(w, h)
        g.fill(0, w, 0, 2)
        g.fill(0, 1, 2, h, wall); g.fill(w - 1, w, 2, h, wall)
        if ceiling:
            g.fill(0, w, h - 2, h, ceiling)
        return g
    def put(self, x, y, ch):
        if 0 <= x < self.w and 0 <= y < self.h:
            self.cells[self.h - 1 - y][x] = ch
    def fill(self, x0, x1, y0, y1, ch="#"):
        """Cells x0..x1-1, y0..y1-1."""
        for x in range(x0, x1):
            for y in range(y0, y1):
                self.put(x, y, ch)
    def clear(self, x0, x1, y0, y1):
        self.fill(x0, x1, y0, y1, " ")
    def row(self, x0, x1, y, ch):
        for x in range(x0, x1):
            self.put(x, y, ch)
    def text(self, header):
        return header.strip() + "\n---\n" + "\n".join("".join(r) for r in self.cells) + "\n"

    def write(self, level, header, tuning=CARELESSNESS_COSTS):
        """Writes tools/levels/Level_N.sketch: the header lines, the player's life and god mode (tuning), the rows."""
        lines = header.strip().split("\n")
        # The tuning goes after the ability lines and before the objects' own, as the drafts had it.
        at = next((i for i, line in enumerate(lines) if line.startswith("obj ")), len(lines))
        lines[at:at] = tuning.split("\n")
        with open(f"tools/levels/Level_{level}.sketch", "w") as out:
            out.write(self.text("\n".join(lines)))
