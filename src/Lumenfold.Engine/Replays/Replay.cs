using System.Globalization;
using System.Text;

namespace Lumenfold.Engine;

/// <summary>
/// A level played as timed changes of the named inputs ("Horizontal", "Jump"...), kept as readable text. It runs at
/// <see cref="FramesPerSecond"/> frames a second of 1/60 s each, so the same replay gives the same run every time.
/// </summary>
/// <remarks>
/// The text, one entry a line, "#" starting a comment:
/// <code>
/// level 3
/// 0.00 hold Horizontal 1     # push an axis (-1 to 1) or, without a value, hold a button
/// 1.50 tap Jump 0.2          # hold a button for the seconds given (0.1 without), then let go
/// 6.45 release Horizontal
/// </code>
/// A time is seconds from the level's start; it acts in the frame nearest to it.
/// </remarks>
public sealed class Replay
{
    /// <summary>How many frames a replay plays in a second.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>The duration of one frame of a replay, in seconds.</summary>
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>How long a tap holds its button when the line gives no duration.</summary>
    public const float DefaultTapSeconds = 0.1f;

    /// <summary>A replay of <paramref name="level"/> with its changes in the order they act.</summary>
    public Replay(int level, IEnumerable<ReplayAction> actions)
    {
        Level = level;
        var sorted = actions.ToList();
        // A stable sort: changes of one frame keep their written order, so the last one written wins.
        Actions = sorted.OrderBy(static a => a.Frame).ToArray();
    }

    /// <summary>The level number the replay plays.</summary>
    public int Level { get; }

    /// <summary>The changes, by frame.</summary>
    public IReadOnlyList<ReplayAction> Actions { get; }

    /// <summary>The frame of the last change; 0 for a replay without any.</summary>
    public long LastFrame => Actions.Count == 0 ? 0 : Actions[^1].Frame;

    /// <summary>Reads a replay file.</summary>
    /// <exception cref="FormatException">A line cannot be read; the message names the file and the line.</exception>
    public static Replay Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads replay text; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="FormatException">A line cannot be read; the message names the file and the line.</exception>
    public static Replay Parse(string text, string file)
    {
        int? level = null;
        var actions = new List<ReplayAction>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) content = content[..hash];
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var where = $"{file}: line {i + 1}";
            if (words[0] == "level")
            {
                if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number < 1)
                    throw new FormatException($"{where}: \"level\" takes one level number");
                if (level is not null) throw new FormatException($"{where}: the level is named twice");
                level = number;
                continue;
            }

            ParseAction(words, where, actions);
        }

        return new Replay(level ?? throw new FormatException($"{file}: no \"level N\" line"), actions);
    }

    /// <summary>The replay as text that <see cref="Parse"/> reads back to the same changes.</summary>
    public string Format(string? comment = null)
    {
        var text = new StringBuilder();
        if (comment is not null) text.Append("# ").Append(comment).Append('\n');
        text.Append("level ").Append(Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var action in Actions)
        {
            text.Append(SecondsText(action.Frame));
            if (action.Value == 0f) text.Append(" release ").Append(action.Name);
            else if (action.Value == 1f) text.Append(" hold ").Append(action.Name);
            else text.Append(" hold ").Append(action.Name).Append(' ').Append(action.Value.ToString("0.##", CultureInfo.InvariantCulture));
            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The frame a time in seconds acts in: the nearest one.</summary>
    public static long FrameOf(double seconds) => (long)Math.Round(seconds * FramesPerSecond, MidpointRounding.AwayFromZero);

    private static string SecondsText(long frame) => (frame / (double)FramesPerSecond).ToString("0.00", CultureInfo.InvariantCulture);

    private static void ParseAction(string[] words, string where, List<ReplayAction> actions)
    {
        if (words.Length < 3) throw new FormatException($"{where}: expected \"SECONDS hold|release|tap NAME\"");
        var seconds = Number(words[0], where, "time");
        if (seconds < 0) throw new FormatException($"{where}: the time {words[0]} is before the start");
        var frame = FrameOf(seconds);
        var name = words[2];
        switch (words[1])
        {
            case "hold" when words.Length is 3 or 4:
                var value = words.Length == 4 ? Number(words[3], where, "value") : 1f;
                if (value is < -1f or > 1f or 0f) throw new FormatException($"{where}: a held value is from -1 to 1 and not 0, not {words[3]}");
                actions.Add(new ReplayAction(frame, name, (float)value));
                break;
            case "release" when words.Length == 3:
                actions.Add(new ReplayAction(frame, name, 0f));
                break;
            case "tap" when words.Length is 3 or 4:
                var length = words.Length == 4 ? Number(words[3], where, "duration") : DefaultTapSeconds;
                if (length <= 0) throw new FormatException($"{where}: a tap lasts longer than 0 s");
                actions.Add(new ReplayAction(frame, name, 1f));
                // At least one frame held, so a short tap is still seen.
                actions.Add(new ReplayAction(Math.Max(frame + 1, FrameOf(seconds + length)), name, 0f));
                break;
            default:
                throw new FormatException($"{where}: expected \"SECONDS hold NAME [VALUE]\", \"SECONDS release NAME\" or \"SECONDS tap NAME [SECONDS]\"");
        }
    }

    private static double Number(string word, string where, string what)
    {
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)) return value;
        throw new FormatException($"{where}: the {what} \"{word}\" is no number");
    }
}
