/*
 * Checks how FullTileMerger.Merge turns a grid of tile kinds into rectangular blocks. Drawn
 * examples pin down the exact blocks and their order, while random grids check the rule behind
 * them: each full cell lies in one block of its own kind, and empty cells lie in none.
 */
using CsCheck;

namespace Lumenfold.Engine.Tests.Tiled;

public class FullTileMergerTests
{
    /// <summary>Grids as rows of letters (a kind each, '.' for no full tile); blocks as "column,row,columns x rows kind".</summary>
    [Theory]
    [InlineData("AAAA", "0,0 4x1 A")]
    [InlineData("AA.AA", "0,0 2x1 A; 3,0 2x1 A")]
    [InlineData("AABB", "0,0 2x1 A; 2,0 2x1 B")]
    [InlineData("AAA/AAA", "0,0 3x2 A")]
    [InlineData("AAA/AA.", "0,0 3x1 A; 0,1 2x1 A")]
    [InlineData("AA/../AA", "0,0 2x1 A; 0,2 2x1 A")]
    [InlineData("A./A./A.", "0,0 1x3 A")]
    [InlineData(".AA./BBBB/.AA.", "1,0 2x1 A; 0,1 4x1 B; 1,2 2x1 A")]
    [InlineData("..../....", "")]
    public void Runs_merge_along_rows_then_equal_runs_down_the_rows(string grid, string expected)
    {
        var rows = grid.Split('/');
        var width = rows[0].Length;
        // Row by row, 'A' becomes 0, 'B' 1 and '.' -1, so "AA./BBB" is 0, 0, -1, 1, 1, 1 with
        // width 3.
        var kinds = rows.SelectMany(row => row.Select(c => c == '.' ? -1 : c - 'A')).ToArray();

        var blocks = FullTileMerger.Merge(kinds, width, rows.Length);

        Assert.Equal(expected, string.Join("; ", blocks.Select(b => $"{b.Column},{b.Row} {b.Columns}x{b.Rows} {(char)('A' + b.Kind)}")));
    }

    [Fact]
    public void The_blocks_cover_every_full_cell_exactly_once_and_hold_one_kind_each()
    {
        // The array's length depends on the drawn width and height, so those come first. Kinds run
        // from -1 (empty) to 2; so few of them make neighbours of one kind frequent.
        var grids = from width in Gen.Int[1, 12]
                    from height in Gen.Int[1, 8]
                    from kinds in Gen.Int[-1, 2].Array[width * height]
                    select (width, height, kinds);

        grids.Sample(grid =>
        {
            var (width, height, kinds) = grid;
            // Counts instead of flags, so that overlapping blocks show up as 2.
            var covered = new int[kinds.Length];
            foreach (var block in FullTileMerger.Merge(kinds, width, height))
            {
                for (var row = block.Row; row < block.Row + block.Rows; row++)
                {
                    for (var column = block.Column; column < block.Column + block.Columns; column++)
                    {
                        var i = row * width + column;
                        // Also catches a block that reaches over an empty cell, whose -1 matches
                        // no full kind.
                        if (kinds[i] != block.Kind) return false;
                        covered[i]++;
                    }
                }
            }

            for (var i = 0; i < kinds.Length; i++)
            {
                if (covered[i] != (kinds[i] < 0 ? 0 : 1)) return false;
            }

            return true;
        });
    }
}
