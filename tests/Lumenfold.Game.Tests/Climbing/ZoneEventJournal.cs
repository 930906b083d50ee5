namespace Lumenfold.Game.Tests;

/// <summary>Writes the catch and release events of ladders and railings it receives into a journal.</summary>
internal sealed class ZoneEventJournal : Component
{
    /// <summary>The events in the order received; room for many, so that receiving allocates nothing.</summary>
    public List<string> Names { get; } = new(1024);

    private void KROnCharacterCatchLadder() => Names.Add(nameof(KROnCharacterCatchLadder));

    private void KROnCharacterReleaseLadder() => Names.Add(nameof(KROnCharacterReleaseLadder));

    private void KROnCharacterCatchRailings() => Names.Add(nameof(KROnCharacterCatchRailings));

    private void KROnCharacterReleaseRailings() => Names.Add(nameof(KROnCharacterReleaseRailings));
}
