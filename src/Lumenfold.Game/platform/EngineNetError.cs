namespace Lumenfold.Game;

/// <summary>Why an EngineNet operation failed.</summary>
public enum EngineNetError
{
    /// <summary>The service failed inside.</summary>
    Internal,

    /// <summary>No ad was available.</summary>
    NoFill,

    /// <summary>The service is not initialised.</summary>
    NotInitialized,

    /// <summary>The unit is unknown, or nothing of it was loaded.</summary>
    InvalidArgument,
}
