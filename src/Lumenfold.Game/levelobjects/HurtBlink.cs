using Microsoft.Xna.Framework;

namespace Lumenfold.Game;

/// <summary>
/// Shows that the player was hit: while its god mode lasts, the sprite blinks, tinted red, between full and faint;
/// with the player's reduced motion it keeps a steady red tint instead, as flashing can hurt. The animation states
/// cannot show it, as the controller picks stand, walk and run every frame.
/// </summary>
public sealed class HurtBlink : Component
{
    /// <summary>Seconds of scaled time per half blink.</summary>
    public float m_interval = 0.08f;

    /// <summary>The tint of the faint half.</summary>
    public Color m_faint = new(255, 120, 120, 90);

    /// <summary>The tint held the whole time with reduced motion.</summary>
    public Color m_steady = new(255, 140, 140, 200);

    private KRSamplePlayer? _player;
    private SpriteRenderer? _sprite;
    private Color _normal = Color.White;
    private bool _blinking;

    public override void OnStart()
    {
        _player = GetComponent<KRSamplePlayer>();
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite is not null) _normal = _sprite.Color;
    }

    public override void OnLateFrame()
    {
        if (_player is null || _sprite is null) return;
        if (!_player.m_godMode)
        {
            if (_blinking) _sprite.Color = _normal;
            _blinking = false;
            return;
        }

        _blinking = true;
        if (GameOptions.ReducedMotionIn(Engine))
        {
            _sprite.Color = m_steady;
            return;
        }

        var half = (int)((Engine.SceneTime - _player.m_godModeTime) / m_interval);
        _sprite.Color = half % 2 == 0 ? m_faint : _normal;
    }
}
