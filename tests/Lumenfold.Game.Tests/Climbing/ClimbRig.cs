namespace Lumenfold.Game.Tests;


/// <summary>
/// A <see cref="ControllerRig"/> character (1 x 1 unless given, on a floor at y = 0 unless told otherwise, events
/// enabled) and the ladders and railings zones a case adds: trigger boxes, created after the character so that they
/// update after its controller in every physics step. A journal records the zones' events. Each frame is one
/// physics step.
/// </summary>
internal sealed class ClimbRig : IDisposable
{
    public ClimbRig(float? floorTop = 0f, Vec2? position = null, Vec2? boxSize = null)
    {
        Rig = new ControllerRig(floorTop, position, boxSize);
        Rig.Character.Object.AddComponent(Events);
    }

    public ControllerRig Rig { get; }

    public GameEngine Engine => Rig.Engine;

    public ZoneEventJournal Events { get; } = new();

    public KRCharacterController Controller => Rig.Controller;

    public KRCharacterMotor Motor => Rig.Motor;

    /// <summary>A zone controls the character.</summary>
    public bool Controlled => Controller.IsControlled;

    public Vec2 Position => Rig.Position;

    public Vec2 Velocity => Rig.Velocity;

    /// <summary>World bounds of the character's box (its offset is 0 while standing).</summary>
    public Vec2 BoxMin => Position - (Rig.Character.Box.Size * 0.5f);

    public Vec2 BoxMax => Position + (Rig.Character.Box.Size * 0.5f);

    public void Stick(float x, float y) => Rig.Stick(x, y);

    public void HoldJump() => Rig.Hold(ControllerRig.JumpKey);

    public void ReleaseJump() => Rig.Release(ControllerRig.JumpKey);

    /// <summary>Holds jump for one frame, in which a zone sees it held, then lets go.</summary>
    public void PressJump()
    {
        HoldJump();
        Step();
        ReleaseJump();
    }

    public void Step(int frames = 1) => Rig.Step(frames);

    /// <summary>A ladder whose zone box is centred at <paramref name="centre"/>; with <paramref name="box"/> false, no box at all.</summary>
    public KRLadder AddLadder(Vec2 centre, Vec2 size, Action<KRLadder>? configure = null, bool box = true)
    {
        var ladder = new KRLadder();
        var obj = Engine.CreateObject("Ladder");
        using (Engine.BeginLoad())
        {
            obj.Position = new Vec3(centre, 0f);
            if (box) AddTrigger(obj, Vec2.Zero, size);
            configure?.Invoke(ladder);
            obj.AddComponent(ladder);
        }

        return ladder;
    }

    /// <summary>A railings zone at the origin whose boxes are centred at the given world points.</summary>
    public KRRailings AddRailings(Action<KRRailings>? configure, params (Vec2 Centre, Vec2 Size)[] boxes)
    {
        var railings = new KRRailings();
        var obj = Engine.CreateObject("Railings");
        using (Engine.BeginLoad())
        {
            foreach (var (centre, size) in boxes) AddTrigger(obj, centre, size);
            configure?.Invoke(railings);
            obj.AddComponent(railings);
        }

        return railings;
    }

    /// <summary>A zone of either kind with one box and the given switches.</summary>
    public Component AddZone(ZoneKind kind, Vec2 centre, Vec2 size, bool autoCatch = false, string playerName = "Player")
    {
        if (kind == ZoneKind.Ladder)
        {
            return AddLadder(centre, size, l =>
            {
                l.m_autoCatch = autoCatch;
                l.m_playerName = playerName;
            });
        }

        return AddRailings(r =>
        {
            r.m_autoCatch = autoCatch;
            r.m_playerName = playerName;
        }, (centre, size));
    }

    public void Dispose() => Rig.Dispose();

    private static void AddTrigger(SceneObject obj, Vec2 offset, Vec2 size)
    {
        var shape = obj.AddComponent<BoxShape>();
        shape.Offset = offset;
        shape.Size = size;
        shape.IsTrigger = true;
    }
}
