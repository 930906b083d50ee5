using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


/// <summary>
/// The <see cref="ControllerRig"/> character high in the air at <see cref="Start"/>, with no floor, beside the walls
/// a test builds. Walls stand on the character's right, their face <see cref="Gap"/> from its 1 x 1 box (on its
/// left when it faces left).
/// <para>
/// Before the test begins, the rig lets 0.4 s of scene time pass (the least time before a first jump), puts the
/// character back at <see cref="Start"/> at rest and runs one step without input, so the motor's rays see the walls
/// where they are: the character then falls at 1 unit per second, facing its wall.
/// </para>
/// </summary>
internal sealed class WallRig : ControllerRig
{
    /// <summary>Where the character's centre starts.</summary>
    public static readonly Vec2 Start = new(0f, 15f);

    /// <summary>Between the box's side and a wall's face: within the front rays' probe of 0.1.</summary>
    public const float Gap = 0.02f;

    private readonly bool _faceLeft;

    /// <param name="level">Builds the walls and sets the controller's settings, before the first step.</param>
    /// <param name="motor">Runs before the motor is created: the ray layout record goes here.</param>
    /// <param name="faceLeft">The character faces left, its walls on its left.</param>
    public WallRig(Action<WallRig>? level = null, Action<KRCharacterMotor>? motor = null, bool faceLeft = false)
        : base(floorTop: null, position: Start, motor: motor)
    {
        _faceLeft = faceLeft;
        level?.Invoke(this);

        Step(20);
        if (faceLeft) Motor.Flip();
        Character.Position = Start;
        Motor.m_velocity = Vec2.Zero;
        Step();
        Events.Names.Clear();
    }

    /// <summary>The key that pushes the character toward its walls.</summary>
    public Keys TowardWall => _faceLeft ? Left : Right;

    /// <summary>
    /// A wall on the character's facing side from <paramref name="bottom"/> to <paramref name="top"/> (world y), 1
    /// unit thick; <paramref name="material"/>, when given, sets up a <see cref="KRMaterial"/> on it.
    /// </summary>
    public SceneObject AddWall(float bottom, float top, Action<KRMaterial>? material = null)
    {
        var side = _faceLeft ? -1f : 1f;
        var centreX = side * (0.5f + Gap + 0.5f);
        var wall = World.AddBox(new Vec2(centreX, (bottom + top) * 0.5f), new Vec2(1f, top - bottom));
        if (material is not null) material(wall.AddComponent<KRMaterial>());
        return wall;
    }

    /// <summary>A wall far longer than any fall of a test.</summary>
    public SceneObject AddLongWall(Action<KRMaterial>? material = null) => AddWall(Start.Y - 60f, Start.Y + 60f, material);

    /// <summary>
    /// A wall split at the character's centre height: its upper part reaches the upper front ray, its lower part the
    /// lower one (for a few steps of falling).
    /// </summary>
    public void AddSplitWall(Action<KRMaterial>? upper, Action<KRMaterial>? lower)
    {
        AddWall(Start.Y, Start.Y + 60f, upper);
        AddWall(Start.Y - 60f, Start.Y, lower);
    }
}
