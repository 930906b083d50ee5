using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// Reads the house-ad server's answers: a list of network ids separated by "#" (banner and rewarded), and for the
/// interstitial the list, "~" and the slot type. A malformed answer keeps what could be read: reading stops at the
/// first piece that is not a number, keeping the numbers before it.
/// </summary>
public static class HouseAdAnswers
{
    private const NumberStyles IdStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
    private const int LoggedLength = 80;

    /// <summary>Replaces <paramref name="list"/> with the ids of a "#"-separated answer, up to the first piece that is not a number.</summary>
    public static void ApplyList(string answer, List<int> list)
    {
        var pieces = answer.Split('#');
        list.Clear();
        foreach (var piece in pieces)
        {
            if (!int.TryParse(piece, IdStyle, CultureInfo.InvariantCulture, out var id)) return;
            list.Add(id);
        }
    }

    /// <summary>
    /// Applies an interstitial answer: returns the slot type read after the last "~" (or the old one when it is not a
    /// number, in which case the list is untouched too) and fills <paramref name="list"/> from the text before the
    /// first "~" (untouched when there is none).
    /// </summary>
    public static int ApplyInterstitial(string answer, List<int> list, int slotType)
    {
        var lastTilde = answer.LastIndexOf('~');
        if (!int.TryParse(answer[(lastTilde + 1)..], IdStyle, CultureInfo.InvariantCulture, out var type)) return slotType;
        var firstTilde = answer.IndexOf('~');
        if (firstTilde >= 0) ApplyList(answer[..firstTilde], list);
        return type;
    }

    /// <summary>The answer cut to a length fit for a log line.</summary>
    public static string Abbreviate(string answer) =>
        answer.Length <= LoggedLength ? answer : answer[..LoggedLength] + "…";
}
