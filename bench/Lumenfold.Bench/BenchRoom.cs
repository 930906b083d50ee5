using Lumenfold.Game;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// The room the character benchmarks run in: a floor of 250 tiles, a ceiling of 238 six units up and two walls of
/// 6, 500 static boxes of 1 x 1, with a character (box, body, motor with four sets of 3 rays built from the box)
/// standing at the origin, the right wall 0.55 ahead.
/// </summary>
internal static class BenchRoom
{
    /// <summary>Builds the room and the character; <paramref name="controller"/> goes on it before its motor.</summary>
    public static KRCharacterMotor Build(GameEngine engine, KRCharacterController controller, bool withAnimDriver)
    {
        for (var i = 0; i < 250; i++) AddTile(engine, new Vec2(i - 125f, -0.5f));
        for (var i = 0; i < 238; i++) AddTile(engine, new Vec2(i - 119f, 6.5f));
        for (var i = 0; i < 6; i++)
        {
            AddTile(engine, new Vec2(1.55f, i + 0.5f));
            AddTile(engine, new Vec2(-20.5f, i + 0.5f));
        }

        var player = engine.CreateObject("Player");
        using (engine.BeginLoad())
        {
            player.Position = new Vec3(0f, 0.5f, 0f);
            player.AddComponent<BoxShape>().Size = Vec2.One;
            player.AddComponent<PhysicsBody>();
            if (withAnimDriver) player.AddComponent<AnimDriver>();
            player.AddComponent(controller);
            var motor = player.AddComponent<KRCharacterMotor>();
            motor.m_autoBuildRays = true;
            motor.m_autoBuilder.m_rayCountX = 3;
            motor.m_autoBuilder.m_rayCountY = 3;
            return motor;
        }
    }

    private static void AddTile(GameEngine engine, Vec2 centre)
    {
        var tile = engine.CreateObject("Tile");
        tile.Position = new Vec3(centre, 0f);
        tile.AddComponent<BoxShape>().Size = Vec2.One;
    }
}
