using Microsoft.Xna.Framework;

namespace Lumenfold.App;

/// <summary>
/// The demo room's explorer: walks by the "Horizontal" axis (keyboard, gamepad) or the touch joystick, whichever
/// is pushed further, faces the way it walks, and hops on "Jump" or the touch button. Moves in physics steps.
/// </summary>
public sealed class DemoWalker : Component
{
    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 5f;

    /// <summary>Upward speed of a hop in units per second.</summary>
    public float HopSpeed = 9f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity = 25f;

    /// <summary>The height of the floor the feet stand on.</summary>
    public float GroundY;

    /// <summary>How far left and right of the middle the explorer may walk.</summary>
    public float HalfRange = 12f;

    /// <summary>The clip a hop plays, relative to the asset folder.</summary>
    public string HopClip = "sounds/demo/jump.wav";

    private static readonly Color ProbeColor = new(255, 80, 80);

    private AnimDriver? _animation;
    private AudioSource? _audio;
    private TouchJoystick? _joystick;
    private TouchButton? _hopButton;
    private bool _hopRequested;
    private float _verticalSpeed;

    public override void OnStart()
    {
        _animation = GetComponent<AnimDriver>();
        _audio = GetComponent<AudioSource>();
        _joystick = Engine.FindComponent<TouchJoystick>();
        _hopButton = Engine.FindComponent<TouchButton>();
    }

    public override void OnFrame()
    {
        // Presses are seen per frame and kept for the next step, so a short tap between steps is not lost.
        if (Engine.Input.GetButtonDown("Jump") || _hopButton is { State: TouchButtonState.Down }) _hopRequested = true;
    }

    public override void OnFixedStep()
    {
        var axis = Engine.Input.GetAxisRaw("Horizontal");
        if (_joystick is { IsLive: true } && MathF.Abs(_joystick.AxisX) > MathF.Abs(axis)) axis = _joystick.AxisX;
        var position = Object.LocalPosition;
        var step = Engine.FrameDelta;
        position.X = Math.Clamp(position.X + axis * Speed * step, -HalfRange, HalfRange);

        var grounded = position.Y <= GroundY;
        if (_hopRequested && grounded)
        {
            _verticalSpeed = HopSpeed;
            _audio?.PlayOneShot(HopClip);
        }

        _hopRequested = false;
        _verticalSpeed -= Gravity * step;
        position.Y += _verticalSpeed * step;
        if (position.Y <= GroundY)
        {
            position.Y = GroundY;
            _verticalSpeed = 0f;
        }

        Object.LocalPosition = position;
        if (MathF.Abs(axis) > 0.05f)
        {
            var scale = Object.LocalScale;
            Object.LocalScale = scale with { X = MathF.CopySign(MathF.Abs(scale.X), axis) };
        }

        _animation?.Play(position.Y > GroundY ? "jump" : MathF.Abs(axis) > 0.05f ? "walk" : "idle");

        // For the F3 overlay: probes from both sides of the body down to the floor, and the floor's normal.
        var probeLength = 0.5f + position.Y - GroundY;
        Engine.DebugLines.AddRay(new Vec2(position.X - 0.3f, position.Y + 0.5f), -Vec2.UnitY, probeLength, ProbeColor);
        Engine.DebugLines.AddRay(new Vec2(position.X + 0.3f, position.Y + 0.5f), -Vec2.UnitY, probeLength, ProbeColor);
        Engine.DebugLines.AddNormal(new Vec2(position.X, GroundY), Vec2.UnitY);
    }
}
