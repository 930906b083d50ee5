using Lumenfold.Engine.Tests.Persistence;

namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>
/// A game killed while it saves loses nothing it had committed: a child process saves in a loop and is killed
/// with SIGKILL after a random number of saves, again and again on one file, which is reopened and checked each time.
/// </summary>
public class KillDuringSaveTests
{
    private const int CiKills = 100;

    [Fact]
    public void Killing_the_game_while_it_saves_loses_no_committed_value_and_never_damages_the_file()
    {
        using var scratch = new ScratchDirectory();
        var random = new Random(ReliabilityBudget.Seed);
        var kills = ReliabilityBudget.Of(CiKills);
        var lost = new List<string>();
        var log = new CapturedLog();

        for (var kill = 0; kill < kills; kill++)
        {
            long committed;
            using (var child = SaveLoopProcess.Loop(scratch.Path))
            {
                committed = ReadSaves(child, random.Next(1, 40));
                child.Kill();
            }

            using var store = PrefStore.Open(scratch.File(PrefStore.FileName), log.Log);
            var counter = store.GetInt("GameCounter");
            var levels = new PrefArrays(store, log.Log).GetIntArray("LevelArray");

            // The loop goes on saving while its lines wait in the pipe, so more may be found; less is loss.
            if (counter < committed) lost.Add($"kill {kill}: committed {committed}, found {counter}");
            // The array of a save is written before its counter: it belongs to this counter or the next.
            if (levels.Length != 25 || levels[0] != 1 || levels[1] < counter || levels[1] > counter + 1)
            {
                lost.Add($"kill {kill}: counter {counter} with level array [{string.Join(", ", levels)}]");
            }
        }

        Assert.Empty(lost);
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(scratch.Path, "*.corrupt-*"));
    }

    private static long ReadSaves(SaveLoopProcess child, int count)
    {
        long last = 0;
        for (var i = 0; i < count; i++) last = child.NextSaved() ?? throw new InvalidOperationException("the save loop ended by itself");
        return last;
    }
}
