namespace Lumenfold.Game.Tests;

/// <summary>Writes the named character events it receives into a journal.</summary>
internal sealed class WallEventJournal : Component
{
    public List<string> Names { get; } = new();

    /// <summary>How often the event was received.</summary>
    public int Count(string name)
    {
        var count = 0;
        foreach (var received in Names)
        {
            if (received == name) count++;
        }

        return count;
    }

    private void KROnCharacterWallJump() => Names.Add(nameof(KROnCharacterWallJump));

    private void KROnCharacterJump() => Names.Add(nameof(KROnCharacterJump));

    private void KROnCharacterLand() => Names.Add(nameof(KROnCharacterLand));
}
