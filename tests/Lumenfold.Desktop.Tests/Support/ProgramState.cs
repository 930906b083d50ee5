using Lumenfold.Game;
using Lumenfold.Game.Tests;
using Lumenfold.Services.Desktop.Tests.Ads;

namespace Lumenfold.Desktop.Tests;

/// <summary>
/// The game's program-wide values put back to their values at program start, so that a test that composes the whole
/// game starts as a fresh process does, whatever an earlier composition in this process left there (an ad network
/// counted as initialised on an engine since gone stops the next run's interstitial).
/// </summary>
internal static class ProgramState
{
    public static void Reset()
    {
        StaticGameState.Reset();
        AdStatics.Reset();
        LevelRun.Clear();
        lumenfold_engine.ads_skin = null;
    }
}
