using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The yardstick of the first-frame benchmark: a bare MonoGame window of the game's size that clears its first
// frame, saves it as PNG to the path given (as the game's one-frame screenshot does) and closes.
using var window = new BareWindow(args[0]);
window.Run();

/// <summary>A window that shows one cleared frame, saves it and exits.</summary>
internal sealed class BareWindow : Game
{
    private readonly string _path;

    public BareWindow(string path)
    {
        _path = path;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        var color = new Color(11, 19, 38);
        using (var target = new RenderTarget2D(GraphicsDevice, 1280, 720, false, SurfaceFormat.Color, DepthFormat.None))
        {
            GraphicsDevice.SetRenderTarget(target);
            GraphicsDevice.Clear(color);
            GraphicsDevice.SetRenderTarget(null);
            using var file = File.Create(_path);
            target.SaveAsPng(file, 1280, 720);
        }

        GraphicsDevice.Clear(color);
        base.Draw(gameTime);
        Exit();
    }
}
