"""Helpers to draw a sketch grid in code: rows top first, y counted from the bottom (y=0 is the bottom row)."""
class Grid:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.cells = [[" "] * w for _ in range(h)]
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
