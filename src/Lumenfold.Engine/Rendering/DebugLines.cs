namespace Lumenfold.Engine;

/// <summary>Debug lines drawn by the overlay. (Placeholder: the renderer work fills this in.)</summary>
public sealed class DebugLines
{
}
