using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// The desktop window: drives <see cref="GameEngine.Tick"/> with the real frame time (MonoGame's fixed time step is
/// off, the engine keeps its own), feeds it the keyboard, gamepad, mouse and touches, plays its sounds and draws
/// its frames. F11 and Alt+Enter switch full screen, F3 the debug overlay; focus and minimising reach the game as
/// focus and pause notifications; <see cref="GameEngine.Quit"/> closes the window after the frame. With a screenshot
/// path it saves one frame as PNG and closes.
/// </summary>
public sealed class DesktopGame : Game
{
    private readonly GameEngine _engine;
    private readonly DesktopOptions _options;
    private readonly string _assetRoot;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    private readonly AppLifecycle _lifecycle;
    private FrameRenderer? _renderer;
    private DesktopAudio? _audio;
    private Point _windowedSize;
    private bool _resizing;
    private int _framesDrawn;

    /// <summary>A window for <paramref name="engine"/>, reading textures, fonts and sounds under <paramref name="assetRoot"/>.</summary>
    public DesktopGame(GameEngine engine, DesktopOptions options, string assetRoot)
    {
        _engine = engine;
        _options = options;
        _assetRoot = assetRoot;
        _lifecycle = new AppLifecycle(engine);
        _windowedSize = new Point(Math.Max(1, options.Width), Math.Max(1, options.Height));
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = _windowedSize.X,
            PreferredBackBufferHeight = _windowedSize.Y,
            SynchronizeWithVerticalRetrace = options.VSync,
            HardwareModeSwitch = false,
            IsFullScreen = options.FullScreen,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>The renderer, once the graphics device exists (from the first frame on).</summary>
    public FrameRenderer? Renderer => _renderer;

    /// <summary>Raised after every engine frame, before the frame is drawn.</summary>
    public event Action? FrameTicked;

    /// <summary>0 after a normal run or a saved screenshot; 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        if (_options.FullScreen)
        {
            SizeToDisplay();
            _graphics.ApplyChanges();
        }

        _renderer = new FrameRenderer(_engine, GraphicsDevice, _assetRoot) { DebugOverlay = _options.DebugOverlay };
        _engine.Ui.TextMeasurer = _renderer.TextMeasurer;
        _engine.Input.AddDevices(_input);
        _audio = DesktopAudio.Open(_assetRoot, _engine.Log);
        _engine.Audio.Output = _audio;
        if (!SdlWindowState.Available) _engine.Log.Warning("SDL's window state cannot be read: minimising shows only as a loss of focus");
        if (_options.FirstScene.Length > 0) _engine.LoadScene(_options.FirstScene);
    }

    /// <summary>The frame time of a screenshot run.</summary>
    public const float ScreenshotFrameSeconds = 1f / 60f;

    protected override void UnloadContent()
    {
        _engine.Audio.Output = null;
        _engine.Input.RemoveDevices(_input);
        _audio?.Dispose();
        _renderer?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        _lifecycle.Update(IsActive, SdlWindowState.IsMinimized(Window.Handle));
        _input.Capture(_engine.Ui.Touches);
        var parameters = GraphicsDevice.PresentationParameters;
        _engine.Ui.ScreenSize = new Vec2(parameters.BackBufferWidth, parameters.BackBufferHeight);
        // A screenshot run steps in frames of 1/60 s, so frame N shows the same moment however fast frames come.
        var fixedFrames = _options.FixedFrames || _options.ScreenshotPath is not null;
        _engine.Tick(fixedFrames ? ScreenshotFrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds);
        FrameTicked?.Invoke();
        HandleWindowKeys();
        base.Update(gameTime);
        if (_engine.QuitRequested) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is null) return;
        _framesDrawn++;
        if (_options.ScreenshotPath is { } path && _framesDrawn >= Math.Max(1, _options.ScreenshotFrames))
        {
            SaveScreenshot(path);
            Exit();
            return;
        }

        _renderer.Draw();
        base.Draw(gameTime);
    }

    private void SaveScreenshot(string path)
    {
        var parameters = GraphicsDevice.PresentationParameters;
        try
        {
            _renderer!.SaveScreenshot(path, parameters.BackBufferWidth, parameters.BackBufferHeight);
            _engine.Log.Info($"screenshot saved to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _engine.Log.Error($"screenshot \"{path}\" cannot be saved: {ex.Message}");
            ExitCode = 1;
        }
    }

    private void HandleWindowKeys()
    {
        var input = _engine.Input;
        var alt = input.IsKeyDown(Keys.LeftAlt) || input.IsKeyDown(Keys.RightAlt);
        if (input.GetKeyDown(Keys.F11) || (alt && input.GetKeyDown(Keys.Enter))) ToggleFullScreen();
        if (input.GetKeyDown(Keys.F3) && _renderer is not null) _renderer.DebugOverlay = !_renderer.DebugOverlay;
    }

    private void ToggleFullScreen()
    {
        _resizing = true;
        try
        {
            if (_graphics.IsFullScreen)
            {
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = _windowedSize.X;
                _graphics.PreferredBackBufferHeight = _windowedSize.Y;
            }
            else
            {
                _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
                _graphics.IsFullScreen = true;
                SizeToDisplay();
            }

            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }

    private void SizeToDisplay()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _graphics.PreferredBackBufferWidth = mode.Width;
        _graphics.PreferredBackBufferHeight = mode.Height;
    }

    /// <summary>A window dragged to a new size gets a back buffer of that size, so the picture stays sharp.</summary>
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }
}
