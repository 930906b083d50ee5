using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>
/// Draws one frame of an engine: the world through its camera into the 16:9 letterbox (background colour,
/// tiles and sprites by layer and order, the debug overlay when it is on), then the UI's draw list over the
/// whole screen. Reading the scene never changes the simulation. After warm-up a frame allocates nothing.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Color BarColor = Color.Black;

    private readonly GameEngine _engine;
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly RenderScene _scene;
    private readonly WorldDrawList _world;
    private readonly WorldPass _worldPass;
    private readonly LinePainter _painter;
    private readonly DebugOverlayPass _debugPass;
    private readonly UiPass _uiPass;
    private readonly RepeatedFrames _repeats = new();
    private bool _uiPrepared;
    private readonly FontLibrary _fonts;

    /// <summary>A renderer for <paramref name="engine"/> on <paramref name="device"/>, reading textures and fonts under <paramref name="assetRoot"/>.</summary>
    public FrameRenderer(GameEngine engine, GraphicsDevice device, string assetRoot)
    {
        _engine = engine;
        _device = device;
        _batch = new SpriteBatch(device);
        _scene = RenderScene.For(engine);
        _world = new WorldDrawList(new TextureSizes(assetRoot, engine.Log));
        Atlas = new TextureAtlas(device, assetRoot, engine.Log);
        _fonts = new FontLibrary(assetRoot, engine.Log);
        TextMeasurer = new FontTextMeasurer(_fonts);
        _worldPass = new WorldPass(Atlas);
        _painter = new LinePainter(Atlas);
        _debugPass = new DebugOverlayPass(_painter);
        _uiPass = new UiPass(Atlas, _fonts, TextMeasurer, _painter);
    }

    /// <summary>The pages every texture is packed on.</summary>
    public TextureAtlas Atlas { get; }

    /// <summary>Measures text as this renderer draws it; the engine's UI should use it.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>Whether the collision shapes and debug lines are drawn over the world.</summary>
    public bool DebugOverlay
    {
        get => _engine.DebugLines.Enabled;
        set => _engine.DebugLines.Enabled = value;
    }

    /// <summary>What the latest frame cost.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>The world quads of the latest frame.</summary>
    public WorldDrawList World => _world;

    /// <summary>
    /// Builds this frame's UI (the overlay pass runs here) and tells whether it needs drawing: false when it would
    /// show just what the window shows already (see <see cref="RepeatedFrames"/>). <see cref="Draw"/> then uses the
    /// UI built here.
    /// </summary>
    public bool PrepareFrame(int width, int height)
    {
        var ui = _engine.Ui.Draw();
        _uiPrepared = true;
        return _repeats.NeedsDrawing(ui.Commands, _scene.Camera is not null, width, height);
    }

    /// <summary>Draws the frame into <paramref name="target"/>, or into the window's back buffer when null.</summary>
    public void Draw(RenderTarget2D? target = null)
    {
        var before = _device.Metrics;
        _device.SetRenderTarget(target);
        var width = target?.Width ?? _device.PresentationParameters.BackBufferWidth;
        var height = target?.Height ?? _device.PresentationParameters.BackBufferHeight;
        var screen = new Rectangle(0, 0, width, height);
        _device.Viewport = new Viewport(screen);
        _device.Clear(BarColor);

        var letterbox = Letterbox.Fit(width, height);
        if (letterbox.Width > 0) DrawWorld(letterbox);

        _device.Viewport = new Viewport(screen);
        var ui = _uiPrepared ? _engine.Ui.DrawList : _engine.Ui.Draw();
        _uiPrepared = false;
        _uiPass.Draw(_batch, ui, letterbox);
        _scene.EndFrame();
        _repeats.Drawn(ui.Commands, width, height);

        var spent = _device.Metrics - before;
        LastFrame = new FrameStats(spent.DrawCount, spent.SpriteCount, spent.TextureCount);
    }

    /// <summary>Draws a frame into a picture of the given size and saves it as PNG.</summary>
    public void SaveScreenshot(string path, int width, int height)
    {
        using var target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        Draw(target);
        _device.SetRenderTarget(null);
        SavePng(target, path);
    }

    private static void SavePng(RenderTarget2D target, string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        using var file = File.Create(path);
        target.SaveAsPng(file, target.Width, target.Height);
    }

    /// <summary>
    /// Draws the world (no UI) through <paramref name="view"/> instead of the camera, into a picture of the view's
    /// size, and saves it as PNG: the overview of a whole level.
    /// </summary>
    public void SaveWorldPicture(string path, ViewTransform view)
    {
        var width = (int)view.ViewSize.X;
        var height = (int)view.ViewSize.Y;
        using var target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        _device.SetRenderTarget(target);
        _device.Viewport = new Viewport(0, 0, width, height);
        _world.Build(_scene, view);
        _device.Clear(_world.Camera?.BackgroundColor ?? BarColor);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _worldPass.Draw(_batch, _world);
        _batch.End();
        _device.SetRenderTarget(null);
        SavePng(target, path);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _uiPass.Dispose();
        Atlas.Dispose();
        _fonts.Dispose();
    }

    private void DrawWorld(Rectangle letterbox)
    {
        _device.Viewport = new Viewport(letterbox);
        _world.Build(_scene, Letterbox.VirtualSize);
        var camera = _world.Camera;
        if (camera is null) return;
        var scale = (float)letterbox.Width / Letterbox.VirtualWidth;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None,
            RasterizerState.CullNone, null, Matrix.CreateScale(scale, scale, 1f));
        _painter.Fill(_batch, new RectF(0f, 0f, Letterbox.VirtualWidth, Letterbox.VirtualHeight), camera.BackgroundColor);
        _worldPass.Draw(_batch, _world);
        if (DebugOverlay) _debugPass.Draw(_batch, _engine, _world.View);
        _batch.End();
    }
}
