/*
 * Turns a plan into a timed replay by simulation, using two games one after the other. Run parses
 * the plan, then Timed plays it in a first game, where each step that fires both drives that game
 * through PlannedInputs and adds a line to the replay text. The text is saved and parsed again for
 * a second, fresh game, so the result rests on the written times and not on the plan's conditions.
 * That second run alone decides between exit codes 0 and 1.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>
/// "plan-replay PLAN --out FILE": plays a <see cref="ReplayPlan"/> headless, noting the time each step acts, writes
/// the timed replay that does the same, plays that replay to prove it and prints its outcome like "replay".
/// </summary>
public static class PlanReplayCommand
{
    /// <summary>The command, over the app's settings.</summary>
    public static Command Create(AppSettings settings)
    {
        var plan = new Argument<FileInfo>("PLAN") { Description = "The plan: steps that wait for a time or the player's position" };
        var output = new Option<FileInfo>("--out") { Description = "The replay to write", HelpName = "FILE", Required = true };
        var command = new Command("plan-replay", "Turn a plan of steps by place into a timed replay and prove it") { plan, output };
        command.SetAction(parsed => Run(parsed.GetValue(plan)!.FullName, parsed.GetValue(output)!.FullName, settings));
        return command;
    }

    private static int Run(string planPath, string replayPath, AppSettings settings)
    {
        ReplayPlan plan;
        try
        {
            plan = ReplayPlan.Parse(File.ReadAllText(planPath), planPath);
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Error] the plan cannot be read: {ex.Message}");
            return 2;
        }

        // Steps that never acted only bring a warning: the replay is still written and proved,
        // since the level may be won without them.
        var text = Timed(plan, settings, out var unfired, out var last);
        if (unfired > 0)
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[Warning] {unfired} steps of the plan never acted: the level ended or stalled before them, the player last at ({last.X:0.0}, {last.Y:0.0})"));
        else Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[Info] every step acted; the player last at ({last.X:0.0}, {last.Y:0.0})"));
        File.WriteAllText(replayPath, text);
        using var proof = new GameComposition(null, settings);
        var outcome = LevelReplayRun.Play(proof.Engine, Replay.Parse(text, replayPath));
        Console.WriteLine(outcome.ToJson());
        return outcome.Won ? 0 : 1;
    }

    /// <summary>Plays the plan and returns the replay text, each line with the plan's comment; <paramref name="last"/> is where the player was last.</summary>
    private static string Timed(ReplayPlan plan, AppSettings settings, out int unfired, out Vec2 last)
    {
        using var game = new GameComposition(null, settings);
        var engine = game.Engine;
        var scene = LevelList.SceneName(plan.Level);
        var text = new StringBuilder().Append("# made by plan-replay; edit freely\nlevel ").Append(plan.Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        MainMenu.LevelValue = plan.Level;
        engine.LoadScene(scene);
        engine.Tick(Replay.FrameSeconds);
        var player = engine.Find("Player");
        var inputs = new PlannedInputs();
        engine.Input.AddNamedInputs(inputs);
        var next = 0;
        long lastFired = 0;
        // Counted from the last step that fired, not from the start, so a long plan is no problem,
        // but a single wait longer than GraceSeconds ends the run.
        long limit = (long)(LevelReplayRun.GraceSeconds * Replay.FramesPerSecond);
        last = Vec2.Zero;
        // Frame 0 is the tick after the one above. Once the last step has acted, the loop still
        // runs on until the scene changes or the limit passes.
        for (long frame = 0; engine.SceneName == scene && frame - lastFired <= limit; frame++)
        {
            var at = player is null ? Vec2.Zero : new Vec2(player.Position.X, player.Position.Y);
            last = at;
            // A loop and not a single test, so several steps can act in one frame: after "x>=42.5"
            // fires, a following "+0" holds at once because lastFired is already this frame. A
            // later step is not looked at until the one before it has acted.
            while (next < plan.Steps.Count && plan.Steps[next].When.Holds(frame * Replay.FrameSeconds, (frame - lastFired) * Replay.FrameSeconds, PlaceOf(engine, plan.Steps[next].When.Target)))
            {
                var step = plan.Steps[next++];
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"step {next} acts at {frame * Replay.FrameSeconds:0.00} s, the player at ({at.X:0.00}, {at.Y:0.00})"));
                // Two decimals are at most 0.005 s off, or 0.3 of a 1/60 s frame, so the nearest
                // frame is still the one meant: frame 100 is written as 1.67, and 1.67 x 60 =
                // 100.2.
                var seconds = (frame / (double)Replay.FramesPerSecond).ToString("0.00", CultureInfo.InvariantCulture);
                var line = $"{seconds} {step.Action}";
                // The action is parsed as a replay of its own starting at time 0; the level line
                // only completes the format, as Apply reads nothing but the actions.
                inputs.Apply(Replay.Parse($"level 1\n0 {step.Action}", "plan"), frame);
                text.Append(line);
                if (step.Comment.Length > 0) text.Append("   # ").Append(step.Comment);
                text.Append('\n');
                lastFired = frame;
            }

            // Set before the tick, because BeginFrame compares the pending actions with this
            // number.
            inputs.Frame = frame;
            engine.Tick(Replay.FrameSeconds);
        }

        unfired = plan.Steps.Count - next;
        return text.ToString();
    }

    /// <summary>
    /// Looks the object up anew at each call. A missing one gives NaN, which fails both &gt;= and
    /// &lt;=, so a step waiting on its place keeps waiting.
    /// </summary>
    private static Vec2 PlaceOf(GameEngine engine, string name) =>
        engine.Find(name) is { } target ? new Vec2(target.Position.X, target.Position.Y) : new Vec2(float.NaN, float.NaN);

    /// <summary>The named values the plan has set so far, with taps letting go at their end.</summary>
    private sealed class PlannedInputs : INamedInputs
    {
        private readonly List<ReplayAction> _pending = new();
        private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);

        public long Frame { get; set; }

        public void Apply(Replay single, long frame)
        {
            // Shifts the action's own frame to the present one: an action at frame 12, applied at
            // frame 100, falls due at frame 112.
            foreach (var action in single.Actions) _pending.Add(action with { Frame = action.Frame + frame });
        }

        public void BeginFrame()
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                // Actions due later stay in the list. Those due together apply in the order they
                // were added, so the last one sets the value.
                if (_pending[i].Frame > Frame) continue;
                _values[_pending[i].Name] = _pending[i].Value;
                // Stepping the index back keeps the entry that moves into the freed place from
                // being skipped.
                _pending.RemoveAt(i--);
            }
        }

        public float GetAxis(string name) => _values.TryGetValue(name, out var value) ? value : 0f;

        public bool IsHeld(string name) => GetAxis(name) != 0f;
    }
}
