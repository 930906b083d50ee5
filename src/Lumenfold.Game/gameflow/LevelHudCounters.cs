namespace Lumenfold.Game;

/// <summary>
/// On the HUD's "GUI" object: at start, leaves out the ammo counter in a level where the player's character has no
/// ranged attack, since a count of orbs that cannot be thrown only puzzles the player.
/// </summary>
public sealed class LevelHudCounters : Component
{
    /// <summary>The name of the object that carries the player's <see cref="KRCharacterController"/>.</summary>
    public string PlayerName = "Player";

    public override void OnStart()
    {
        var gui = GetComponent<KRSampleGUI>();
        var controller = Engine.Find(PlayerName)?.GetComponent<KRCharacterController>();
        if (gui is not null && controller is not null) gui.m_showAmmo &= CharacterActions.FirstRanged(controller) is not null;
    }
}
