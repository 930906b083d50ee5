namespace Lumenfold.Engine;

/// <summary>
/// One timed change of a replay: from frame <see cref="Frame"/> on (0 is the level's first frame) the named axis or
/// button takes <see cref="Value"/>; a button is held while its value is not 0.
/// </summary>
public readonly record struct ReplayAction(long Frame, string Name, float Value);
