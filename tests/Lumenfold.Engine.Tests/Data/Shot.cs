namespace Lumenfold.Engine.Tests.Data;

/// <summary>A short-lived object made from a prefab: it counts its starts and its removal.</summary>
public sealed class Shot : Component
{
    public int Starts { get; private set; }

    public bool RemovedForGood { get; private set; }

    public override void OnStart() => Starts++;

    public override void OnRemoved() => RemovedForGood = true;
}
