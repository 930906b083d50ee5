namespace Lumenfold.Engine;

/// <summary>Int arrays in preferences. (Placeholder.)</summary>
public sealed class PrefArrays
{
    public PrefArrays(PrefStore store, Log log)
    {
    }
}
