using Lumenfold.Game;
using VendorAds;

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
        MainMenu.LevelValue = 1;
        MainMenu.isGameState = 0;
        MainMenu.GameCounter = 0;
        LevelRun.Clear();
        lumenfold_engine.is_show_prompt = false;
        lumenfold_engine.is_active_menu = false;
        lumenfold_engine.ads_skin = null;
        SoundHandler.isButtonSound = false;
        SoundHandler.isCoinSound = false;
        SoundHandler.isHitSound = false;
        SoundHandler.isJumpSound = false;
        SoundHandler.isWinSound = false;
        SoundHandler.isLoseSound = false;
        Game_Analytics.instance = null;
        AdEngine.instance = null;
        AdEngine.is_Zone_Configured = false;
        AdEngine.launchNetReward = false;
        AdsManager.instance = null;
        AdsManager.isInitializeAds = false;
        AdLoading.instance = null;
        ZoneVideoAdCalling.is_reward_btn = false;
    }
}
