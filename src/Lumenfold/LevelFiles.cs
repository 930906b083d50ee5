using System.Globalization;

namespace Lumenfold.App;

/// <summary>The levels there are: the numbers n of the maps levels/Level_n.tmj in the asset folder, 1 to 20.</summary>
public static class LevelFiles
{
    /// <summary>The highest level number the game has.</summary>
    public const int MaxLevel = 20;

    /// <summary>The level numbers whose map is in <paramref name="assetRoot"/>, in order.</summary>
    public static IReadOnlyList<int> Numbers(string assetRoot)
    {
        var numbers = new List<int>();
        for (var n = 1; n <= MaxLevel; n++)
        {
            if (File.Exists(Path.Combine(assetRoot, "levels", $"Level_{n}.tmj"))) numbers.Add(n);
        }

        return numbers;
    }

    /// <summary>The numbers as a reader wants them: runs written "1 to 3", the rest by commas ("1 to 3, 5").</summary>
    public static string Describe(IReadOnlyList<int> numbers)
    {
        if (numbers.Count == 0) return "none";
        var parts = new List<string>();
        for (var i = 0; i < numbers.Count;)
        {
            var j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1) j++;
            var first = numbers[i].ToString(CultureInfo.InvariantCulture);
            parts.Add(j - i >= 2 ? $"{first} to {numbers[j].ToString(CultureInfo.InvariantCulture)}"
                : j == i ? first : $"{first}, {numbers[j].ToString(CultureInfo.InvariantCulture)}");
            i = j + 1;
        }

        return string.Join(", ", parts);
    }
}
