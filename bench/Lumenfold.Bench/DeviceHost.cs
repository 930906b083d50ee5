using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Bench;

/// <summary>A window of 1280 × 720 that only provides the graphics device for the drawing benchmarks.</summary>
internal sealed class DeviceHost : Microsoft.Xna.Framework.Game
{
    public DeviceHost()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }
}
