namespace Lumenfold.Game;

/// <summary>
/// Which music loop each scene plays: a level its theme's loop (meadow for levels 1 to 7, caves for 8 to 14, the
/// city for 15 to 20), every other scene the menus' loop. Attached once to an engine, it asks for the loop of each
/// scene as it loads; the engine's music cross-fades between them.
/// </summary>
public static class SceneMusic
{
    /// <summary>The menus' loop.</summary>
    public const string MenuTrack = "music/menu.wav";

    /// <summary>The meadow levels' loop, also for rooms that are no numbered level.</summary>
    public const string MeadowTrack = "music/meadow.wav";

    /// <summary>The caves levels' loop.</summary>
    public const string CavesTrack = "music/caves.wav";

    /// <summary>The city levels' loop.</summary>
    public const string CityTrack = "music/city.wav";

    private const int FirstCaveLevel = 8;
    private const int FirstCityLevel = 15;

    /// <summary>From now on every scene that loads in <paramref name="engine"/> asks for its loop.</summary>
    public static void Attach(GameEngine engine) => engine.SceneLoaded += scene => engine.Music.Play(TrackFor(scene));

    /// <summary>The loop of a scene by its name.</summary>
    public static string TrackFor(string sceneName)
    {
        if (sceneName == "Sandbox") return MeadowTrack;
        if (!LevelList.TryNumberOf(sceneName, out var level)) return MenuTrack;

        return level >= FirstCityLevel ? CityTrack : level >= FirstCaveLevel ? CavesTrack : MeadowTrack;
    }
}
