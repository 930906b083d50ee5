namespace Lumenfold.Game;

/// <summary>
/// Ends the attempt when its object falls out of the level: at or below <see cref="m_minHeight"/> the fall-out
/// prompt loads. Falling out is not a lost level, so no outcome is marked and no sound is asked for.
/// </summary>
public class KRSampleRestartOnDie : Component
{
    /// <summary>World height at or below which the fall-out prompt loads.</summary>
    public float m_minHeight = -100f;

    public override void OnFrame()
    {
        if (Object.Position.Y <= m_minHeight) Engine.LoadScene("LevelPrompt");
    }
}
