using System.Globalization;

namespace Lumenfold.Engine;

/// <summary>
/// The texts of the counts a HUD shows (0 to 999), made once per process, so that a counter that changes in play
/// (ammunition, score, life) shows its new value without making a string. Other values are formatted as asked.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 1000;

    private static readonly string[] Texts = Make();

    /// <summary>The invariant decimal text of <paramref name="value"/>.</summary>
    public static string Of(int value) => (uint)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[Cached];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
