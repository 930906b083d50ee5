namespace Lumenfold.Game.Tests;

/// <summary>Which kind of climbing zone a shared case runs on.</summary>
public enum ZoneKind
{
    Ladder,
    Railings,
}
