using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


/// <summary>
/// The sandbox level loaded from its file, with the app's input bindings fed by scripted keys, run one physics step
/// per frame. Every warning and error the engine logs is kept, so a test can demand a clean run.
/// </summary>
internal sealed class SandboxRig : IDisposable
{
    /// <summary>The top of the sandbox floor.</summary>
    public const float FloorTop = 3f;

    /// <summary>Half the player's box height: its position stands this far above the ground.</summary>
    public const float HalfHeight = 0.75f;

    public SandboxRig()
    {
        Engine.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add($"{level}: {line}");
        };
        Engine.Input.Bindings = InputBindings.LoadOrDefault(AssetPaths.Resolve(InputBindings.FileName), Engine.Log);
        Engine.Input.AddDevices(Keys);
        Problems.AddRange(GameContent.LoadLevel(Engine, "Sandbox").Errors);
        Player = Engine.Find("Player") ?? throw new InvalidOperationException("the sandbox has no Player");
        Controller = Player.GetComponent<KRCharacterController>()!;
    }

    public GameEngine Engine { get; } = new();

    public ScriptedInput Keys { get; } = new();

    /// <summary>Load errors and logged warnings and errors, in order.</summary>
    public List<string> Problems { get; } = new();

    public SceneObject Player { get; }

    public KRCharacterController Controller { get; }

    public KRCharacterMotor Motor => Controller.m_motor;

    /// <summary>The player's position (x, y).</summary>
    public Vec2 Position => new(Player.Position.X, Player.Position.Y);

    /// <summary>Puts the player standing on ground whose top is at <paramref name="groundTop"/>; call before the first step.</summary>
    public void Place(float x, float groundTop = FloorTop) => Player.Position = new Vec3(x, groundTop + HalfHeight, 0f);

    public void Step(int count = 1)
    {
        for (var i = 0; i < count; i++) Engine.Tick(GameEngine.FixedStep);
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="steps"/> steps, then releases it.</summary>
    public void Hold(Keys key, int steps)
    {
        Keys.HoldKey(key);
        Step(steps);
        Keys.ReleaseKey(key);
    }

    public void Dispose() => Engine.Dispose();
}
