namespace Lumenfold.Game;

/// <summary>Kit-wide values of the character kit; nothing changes them after start-up.</summary>
public static class KRSettings
{
    /// <summary>Kit version, major.</summary>
    public const int m_versionMajor = 1;

    /// <summary>Kit version, minor.</summary>
    public const int m_versionMinor = 4;

    /// <summary>
    /// True: the controller, camera, ladders and railings do their update in the physics step; false: once per
    /// rendered frame.
    /// </summary>
    public static readonly bool m_fixedUpdate = true;
}
