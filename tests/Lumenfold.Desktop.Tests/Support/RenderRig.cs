using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;


/// <summary>
/// An engine with a folder of texture headers and a world draw list over a 1280 × 720 view: add a camera and
/// graphics, tick, and read the quads a frame would draw.
/// </summary>
internal sealed class RenderRig : IDisposable
{
    public static readonly Vec2 ViewSize = new(1280f, 720f);

    private readonly TempFolder _assets = new();

    public RenderRig()
    {
        Engine = new GameEngine();
        Engine.Log.Written += (level, message) => Logged.Add((level, message));
        Scene = RenderScene.For(Engine);
        List = new WorldDrawList(new TextureSizes(_assets.Path, Engine.Log));
    }

    public GameEngine Engine { get; }

    public RenderScene Scene { get; }

    public WorldDrawList List { get; }

    public string AssetRoot => _assets.Path;

    public List<(LogLevel Level, string Message)> Logged { get; } = new();

    /// <summary>A texture of that size at a path relative to the asset folder.</summary>
    public string Texture(string path, int width, int height)
    {
        PngHeader.Write(_assets.File(path), width, height);
        return path;
    }

    public SceneObject Camera(float x = 0f, float y = 0f, float pixelsPerUnit = 32f)
    {
        var camera = Engine.CreateObject("Camera");
        camera.LocalPosition = new Vec3(x, y, 0f);
        camera.AddComponent(new Camera2D { PixelsPerUnit = pixelsPerUnit });
        return camera;
    }

    public SpriteRenderer Sprite(string texture, float x = 0f, float y = 0f, string name = "Sprite")
    {
        var sprite = Engine.CreateObject(name);
        sprite.LocalPosition = new Vec3(x, y, 0f);
        var renderer = new SpriteRenderer { Texture = texture };
        sprite.AddComponent(renderer);
        return renderer;
    }

    /// <summary>Builds a frame as the window would: the draw list, then the end of the frame.</summary>
    public WorldSprite[] Draw()
    {
        List.Build(Scene, ViewSize);
        Scene.EndFrame();
        return List.Sprites.ToArray();
    }

    public void Dispose()
    {
        Engine.Dispose();
        _assets.Dispose();
    }
}
