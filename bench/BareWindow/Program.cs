using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The yardstick of the first-frame benchmark: a bare MonoGame window of the game's size that clears its first
// frame, presents it and closes.
using var window = new BareWindow();
window.Run();

/// <summary>A window that shows one cleared frame and exits.</summary>
internal sealed class BareWindow : Game
{
    private bool _presented;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
        IsFixedTimeStep = false;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_presented) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(11, 19, 38));
        base.Draw(gameTime);
        _presented = true;
    }
}
