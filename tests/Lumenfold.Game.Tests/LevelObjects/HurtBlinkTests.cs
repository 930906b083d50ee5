/*
 * Hits the player once and collects the sprite's colours for as long as god mode lasts, comparing
 * them with the colours HurtBlink should use, and then checks that the first tint is back.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Game.Tests;

/// <summary>The hurt player blinks while its god mode lasts (holds a steady tint with reduced motion), and looks as before once it ends.</summary>
[Collection(StaticGameState.Name)]
public sealed class HurtBlinkTests
{
    public HurtBlinkTests() => StaticGameState.Reset();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_blinks_the_sprite_until_god_mode_ends_and_then_restores_its_tint(bool reducedMotion)
    {
        using var rig = new LevelRig();
        GameOptions.Attach(rig.Engine, InputBindings.Default).ReducedMotion = reducedMotion;
        // A tint other than white shows that the sprite's own colour is restored, not a default.
        var tint = new Color(200, 220, 255, 255);
        var sprite = rig.Character.Object.AddComponent<SpriteRenderer>();
        sprite.Color = tint;
        var blink = rig.Character.Object.AddComponent<HurtBlink>();
        rig.Player.m_godModeTimeWhenHit = 1f;
        rig.Settle();
        Assert.Equal(tint, sprite.Color);

        rig.Player.OnHit(1f, rig.Beside(-1f));
        var seen = new HashSet<Color>();
        while (rig.Player.m_godMode)
        {
            rig.Step();
            // Asks again after the step, because god mode may end within it and that frame's
            // colour belongs to neither phase.
            if (rig.Player.m_godMode) seen.Add(sprite.Color);
        }

        // Comparing sets requires both blink colours to appear and no third one.
        Assert.Equal((reducedMotion ? new[] { blink.m_steady } : new[] { blink.m_faint, tint }).ToHashSet(), seen);
        rig.Step();
        Assert.Equal(tint, sprite.Color);
    }
}
