namespace Lumenfold.Game;

/// <summary>How a shown EngineNet ad ended.</summary>
public enum EngineNetShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}
