using System.Globalization;

namespace Lumenfold.Game;

/// <summary>Which of the levels "Level_1" to "Level_20" the game's scene providers have.</summary>
public static class LevelList
{
    private const string ScenePrefix = "Level_";

    /// <summary>The scene name of level <paramref name="level"/>.</summary>
    public static string SceneName(int level) => ScenePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level number of a scene named "Level_N"; false for any other scene.</summary>
    public static bool TryNumberOf(string scene, out int level)
    {
        level = 0;
        return scene.StartsWith(ScenePrefix, StringComparison.Ordinal)
            && int.TryParse(scene.AsSpan(ScenePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }

    /// <summary>Whether level <paramref name="level"/> exists in <paramref name="engine"/>.</summary>
    public static bool Exists(GameEngine engine, int level) => Exists(engine.HasScene, level);

    /// <summary>Whether level <paramref name="level"/> exists, as <paramref name="hasScene"/> tells of scene names.</summary>
    public static bool Exists(Func<string, bool> hasScene, int level) => hasScene(SceneName(level));

    /// <summary>The numbers of the levels that exist in <paramref name="engine"/>, in order.</summary>
    public static List<int> Existing(GameEngine engine) => Existing(engine.HasScene);

    /// <summary>The numbers of the levels that exist, as <paramref name="hasScene"/> tells of scene names, in order.</summary>
    public static List<int> Existing(Func<string, bool> hasScene)
    {
        var levels = new List<int>();
        for (var level = 1; level <= LevelProgress.LevelCount; level++)
        {
            if (Exists(hasScene, level)) levels.Add(level);
        }

        return levels;
    }

    /// <summary>A sentence naming the levels that exist: "the levels are 1 to 7".</summary>
    public static string Describe(Func<string, bool> hasScene)
    {
        var levels = Existing(hasScene);
        if (levels.Count == 0) return "no level exists";
        var contiguous = levels[^1] - levels[0] + 1 == levels.Count;
        return contiguous
            ? $"the levels are {levels[0]} to {levels[^1]}"
            : "the levels are " + string.Join(", ", levels);
    }
}
