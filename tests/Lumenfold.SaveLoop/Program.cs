using Lumenfold.Engine;

// loop DIR: saves the level array and then the counter, one higher each time, and prints each counter once it is
//   committed, until killed. It goes on from the counter it finds, so one file lives through every kill.
// set DIR KEY VALUE: saves one int and prints what the store logged, where its data lives and what it reads back.
var log = new Log();
log.Written += (level, message) => Console.WriteLine($"log {level}: {message}");
var mode = args.Length > 0 ? args[0] : "";
if (mode == "loop" && args.Length == 2)
{
    using var store = PrefStore.Open(Path.Combine(args[1], PrefStore.FileName), log);
    var arrays = new PrefArrays(store, log);
    var levels = new int[25];
    levels[0] = 1;
    for (var counter = store.GetInt(SavedKeys.Counter) + 1; ; counter++)
    {
        levels[1] = counter;
        arrays.SetIntArray(SavedKeys.Levels, levels);
        store.SetInt(SavedKeys.Counter, counter);
        Console.WriteLine(counter);
    }
}

if (mode == "set" && args.Length == 4 && int.TryParse(args[3], out var value))
{
    using var store = PrefStore.Open(Path.Combine(args[1], PrefStore.FileName), log);
    store.SetInt(args[2], value);
    Console.WriteLine($"path {store.Path ?? "memory"}");
    Console.WriteLine($"read {store.GetInt(args[2])}");
    return 0;
}

Console.Error.WriteLine("usage: loop DIR | set DIR KEY VALUE");
return 2;

/// <summary>The keys the loop saves, as the game's progress does.</summary>
internal static class SavedKeys
{
    public const string Counter = "GameCounter";
    public const string Levels = "LevelArray";
}
