namespace Lumenfold.Game.Tests;

/// <summary>
/// A test world with a launcher (a character whose controller only has to exist) at (-10, 0), far from where the
/// bullets fly, and helpers that make a bullet the way a ranged attack leaves it: a small trigger circle, a body
/// unless told otherwise, and a <see cref="KRBullet"/> already set up.
/// </summary>
public sealed class BulletRange : IDisposable
{
    public BulletRange()
    {
        Launcher = World.AddCharacter(new Vec2(-10f, 0f));
    }

    public TestWorld World { get; } = new();

    public TestCharacter Launcher { get; }

    /// <summary>
    /// A bullet at <paramref name="at"/>, set up to fly along <paramref name="direction"/>; <paramref name="configure"/>
    /// sets its fields and its object before the components are created.
    /// </summary>
    public KRBullet Fire(Vec2 at, Vec2 direction, Action<KRBullet, SceneObject>? configure = null, bool withBody = true)
    {
        var obj = World.Engine.CreateObject("Bullet");
        var bullet = new KRBullet();
        using (World.Engine.BeginLoad())
        {
            obj.Position = new Vec3(at, 0f);
            var shape = obj.AddComponent<CircleShape>();
            shape.Radius = 0.1f;
            shape.IsTrigger = true;
            if (withBody) obj.AddComponent<PhysicsBody>();
            obj.AddComponent(bullet);
            configure?.Invoke(bullet, obj);
        }

        bullet.Setup(Launcher.Controller, at, direction);
        return bullet;
    }

    /// <summary>A 0.5 x 2 box centred at <paramref name="centre"/>, with a <see cref="BulletTarget"/> unless <paramref name="answer"/> is null.</summary>
    public (SceneObject Box, BulletTarget? Target) AddTarget(Vec2 centre, bool trigger = false, bool? answer = null)
    {
        var box = World.AddBox(centre, new Vec2(0.5f, 2f), trigger: trigger);
        if (answer is null) return (box, null);
        var target = box.AddComponent<BulletTarget>();
        target.Answer = answer.Value;
        return (box, target);
    }

    /// <summary>Runs physics steps until the bullet is no longer alive, at most <paramref name="limit"/>; returns how many ran.</summary>
    public int StepUntilGone(KRBullet bullet, int limit = 200)
    {
        var steps = 0;
        while (bullet.m_alive && steps < limit)
        {
            World.Step();
            steps++;
        }

        return steps;
    }

    public void Dispose() => World.Dispose();
}
