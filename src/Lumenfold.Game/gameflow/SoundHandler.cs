namespace Lumenfold.Game;

/// <summary>
/// Plays the game's one-shot sounds. Any code asks for a sound by raising its static flag; the flags outlive
/// scene loads, so a sound asked for just before a load plays in the next scene that has a SoundHandler. Each
/// frame the raised flags are cleared and their clips played, all of them, on this object's audio source.
/// </summary>
public class SoundHandler : Component
{
    /// <summary>Asks for <see cref="ButtonSound"/>: menu, pause and prompt buttons, the back key in the menu.</summary>
    public static bool isButtonSound;

    /// <summary>Asks for <see cref="Coinsound"/>: a collectable was collected.</summary>
    public static bool isCoinSound;

    /// <summary>Asks for <see cref="HitSound"/>: a blob took damage and survived.</summary>
    public static bool isHitSound;

    /// <summary>Asks for <see cref="JumpSound"/>: a blob died.</summary>
    public static bool isJumpSound;

    /// <summary>Asks for <see cref="WinSound"/>: the player reached the level's end point.</summary>
    public static bool isWinSound;

    /// <summary>Asks for <see cref="LoseSound"/>: the player's death sequence ended.</summary>
    public static bool isLoseSound;

    /// <summary>The coin clip, a WAV relative to the asset folder.</summary>
    public string Coinsound = "sounds/coin.wav";

    /// <summary>The button clip, a WAV relative to the asset folder.</summary>
    public string ButtonSound = "sounds/button.wav";

    /// <summary>The hit clip, a WAV relative to the asset folder.</summary>
    public string HitSound = "sounds/hit.wav";

    /// <summary>The jump clip, a WAV relative to the asset folder.</summary>
    public string JumpSound = "sounds/jump.wav";

    /// <summary>The win clip, a WAV relative to the asset folder.</summary>
    public string WinSound = "sounds/win.wav";

    /// <summary>The lose clip, a WAV relative to the asset folder.</summary>
    public string LoseSound = "sounds/lose.wav";

    private AudioSource _source = null!;

    // The handler cannot play without a source; one that the scene data left out is added rather than failing
    // every frame.
    public override void OnCreate() => _source = GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();

    public override void OnFrame()
    {
        PlayIfRaised(ref isButtonSound, ButtonSound);
        PlayIfRaised(ref isCoinSound, Coinsound);
        PlayIfRaised(ref isJumpSound, JumpSound);
        PlayIfRaised(ref isHitSound, HitSound);
        PlayIfRaised(ref isWinSound, WinSound);
        PlayIfRaised(ref isLoseSound, LoseSound);
    }

    private void PlayIfRaised(ref bool flag, string clip)
    {
        if (!flag) return;
        flag = false;
        _source.PlayOneShot(clip);
    }
}
