using System.Globalization;

namespace Lumenfold.App;

/// <summary>
/// A replay written by places instead of times, for making a level's replay: each step waits for its condition, in
/// order, then acts. A condition is a time ("3.5"), a time after the step before ("+0.8"), or the player's position
/// ("x&gt;=42.5", "x&lt;=10", "y&gt;=12", "y&lt;=3") or another object's ("MovingPlatform2.x&lt;=40"); the action is a replay's ("hold Horizontal 1", "tap Jump 0.2",
/// "release Horizontal").
/// </summary>
public sealed class ReplayPlan
{
    private ReplayPlan(int level, List<PlanStep> steps)
    {
        Level = level;
        Steps = steps;
    }

    /// <summary>The level the plan plays.</summary>
    public int Level { get; }

    /// <summary>The steps in order.</summary>
    public IReadOnlyList<PlanStep> Steps { get; }

    /// <summary>Reads a plan; a bad line throws a <see cref="FormatException"/> naming the file and line.</summary>
    public static ReplayPlan Parse(string text, string file)
    {
        int? level = null;
        var steps = new List<PlanStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var hash = lines[i].IndexOf('#', StringComparison.Ordinal);
            var content = (hash >= 0 ? lines[i][..hash] : lines[i]).Trim();
            var comment = hash >= 0 ? lines[i][(hash + 1)..].Trim() : "";
            if (content.Length == 0) continue;
            var where = $"{file}: line {i + 1}";
            var words = content.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "level")
            {
                level = int.Parse(words[1], CultureInfo.InvariantCulture);
                continue;
            }

            if (words.Length < 2) throw new FormatException($"{where}: expected \"CONDITION ACTION\"");
            // The action is checked by the replay reader, as a line at time 0.
            Replay.Parse($"level 1\n0 {words[1]}", where);
            steps.Add(new PlanStep(Condition(words[0], where), words[1], comment));
        }

        return new ReplayPlan(level ?? throw new FormatException($"{file}: no \"level N\" line"), steps);
    }

    private static PlanCondition Condition(string word, string where)
    {
        static float Number(string text, string where) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : throw new FormatException($"{where}: \"{text}\" is no number");

        if (word.StartsWith('+')) return new PlanCondition(PlanKind.After, Number(word[1..], where));
        var dot = word.IndexOf('.', StringComparison.Ordinal);
        var target = "Player";
        if (dot > 0 && dot + 1 < word.Length && word[dot + 1] is 'x' or 'y')
        {
            target = word[..dot];
            word = word[(dot + 1)..];
        }

        if (word.Length > 3 && word[1..3] is ">=" or "<=" && word[0] is 'x' or 'y')
        {
            var kind = (word[0], word[1]) switch
            {
                ('x', '>') => PlanKind.XAtLeast,
                ('x', _) => PlanKind.XAtMost,
                ('y', '>') => PlanKind.YAtLeast,
                _ => PlanKind.YAtMost,
            };
            return new PlanCondition(kind, Number(word[3..], where), target);
        }

        return new PlanCondition(PlanKind.At, Number(word, where));
    }
}

/// <summary>One step of a plan: when <see cref="When"/> holds, <see cref="Action"/> ("tap Jump 0.2") acts.</summary>
public readonly record struct PlanStep(PlanCondition When, string Action, string Comment);

/// <summary>What a plan step waits for; a place is that of the object named <see cref="Target"/>.</summary>
public readonly record struct PlanCondition(PlanKind Kind, float Value, string Target = "Player")
{
    /// <summary>Whether the step may act now, <paramref name="seconds"/> into the level and after the step before, with the target at <paramref name="place"/>.</summary>
    public bool Holds(float seconds, float sincePrevious, Vec2 place) => Kind switch
    {
        PlanKind.At => seconds >= Value - 1e-4f,
        PlanKind.After => sincePrevious >= Value - 1e-4f,
        PlanKind.XAtLeast => place.X >= Value,
        PlanKind.XAtMost => place.X <= Value,
        PlanKind.YAtLeast => place.Y >= Value,
        _ => place.Y <= Value,
    };
}

/// <summary>The kinds of plan conditions.</summary>
public enum PlanKind
{
    At,
    After,
    XAtLeast,
    XAtMost,
    YAtLeast,
    YAtMost,
}
