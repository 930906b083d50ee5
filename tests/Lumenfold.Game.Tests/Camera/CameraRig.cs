namespace Lumenfold.Game.Tests;


/// <summary>
/// A follow camera at (0, 0, -10) with a <see cref="Camera2D"/>, following either a plain object or a character
/// whose controller is disabled (so only the test moves it and sets what the camera reads). Both start at the
/// origin; each frame is one physics step.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    /// <param name="character">Follow a character instead of a plain object.</param>
    /// <param name="configure">Runs before the camera is created: its fields and parallax layers go here.</param>
    /// <param name="followed">False: the camera is given no followed object.</param>
    public CameraRig(bool character = false, Action<CameraRig, KRCamera>? configure = null, bool followed = true)
    {
        if (character)
        {
            Character = World.AddCharacter(Vec2.Zero);
            Followed = Character.Object;
        }
        else
        {
            Followed = Engine.CreateObject("Target");
        }

        CameraObject = Engine.CreateObject("Camera");
        using (Engine.BeginLoad())
        {
            CameraObject.Position = new Vec3(0f, 0f, -10f);
            CameraObject.AddComponent<Camera2D>();
            Camera = new KRCamera { player = followed ? Followed : null };
            configure?.Invoke(this, Camera);
            CameraObject.AddComponent(Camera);
        }
    }

    public TestWorld World { get; } = new();

    public GameEngine Engine => World.Engine;

    public SceneObject Followed { get; }

    public TestCharacter? Character { get; }

    public SceneObject CameraObject { get; }

    public KRCamera Camera { get; }

    /// <summary>The camera's x and y.</summary>
    public Vec2 Position => new(CameraObject.Position.X, CameraObject.Position.Y);

    /// <summary>Puts the followed object at (x, y).</summary>
    public void Place(float x, float y) => Followed.Position = new Vec3(x, y, 0f);

    /// <summary>A layer object at (x, y, z) for a parallax record.</summary>
    public SceneObject AddLayer(float x, float y = 0f, float z = 0f)
    {
        var layer = Engine.CreateObject("Layer");
        layer.Position = new Vec3(x, y, z);
        return layer;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Dispose() => World.Dispose();
}
