using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// The desktop window: drives <see cref="GameEngine.Tick"/> with the real frame time (MonoGame's fixed time step is
/// off, the engine keeps its own), feeds it the keyboard, gamepad, mouse and touches, plays its sounds and draws
/// its frames. The window follows the engine's <see cref="GameEngine.Display"/> mode, which F11 and Alt+Enter
/// switch; F3 switches the debug overlay; focus and minimising reach the game as focus and pause notifications;
/// <see cref="GameEngine.Quit"/> closes the window after the frame. With a screenshot path it saves one frame as PNG
/// and closes.
/// </summary>
public sealed class DesktopGame : Game
{
    private readonly Func<GameEngine> _boot;
    private readonly DesktopOptions _options;
    private readonly string _assetRoot;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    private GameEngine? _engine;
    private AppLifecycle? _lifecycle;
    private readonly System.Diagnostics.Stopwatch _wallClock = System.Diagnostics.Stopwatch.StartNew();
    private FrameLimiter? _limiter;
    private FrameRenderer? _renderer;
    private DesktopAudio? _audio;
    private Point _windowedSize;
    private bool _resizing;
    private int _framesDrawn;

    // Lines from before the engine boots (a screenshot of the splash) go to standard error.
    private readonly Log _bootLog = new();

    /// <summary>
    /// A window that shows the splash colour on its first frame and only then calls <paramref name="boot"/> for the
    /// engine (preferences, services, the first scene's providers), loads the renderer's fonts and the sounds under
    /// <paramref name="assetRoot"/>, and loads the first scene: the first picture comes as early as a bare window's.
    /// </summary>
    public DesktopGame(DesktopOptions options, string assetRoot, Func<GameEngine> boot)
    {
        _boot = boot;
        _options = options;
        _assetRoot = assetRoot;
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
        // Every update is drawn before the next: the overlay pass acts on the presses of the frame it follows, and
        // catch-up updates without a draw between them would lose them. The frame limiter paces the frames instead.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>The renderer, once the engine has booted.</summary>
    public FrameRenderer? Renderer => _renderer;

    /// <summary>Raised after every engine frame, before the frame is drawn.</summary>
    public event Action? FrameTicked;

    /// <summary>0 after a normal run or a saved screenshot; 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        // A screenshot run goes as fast as it can; a played window never spins, vsync or not, and frames of a fixed
        // 1/60 s of game time come at most 60 a second, so a fast display does not speed the game up (a slow machine
        // slows it down instead of skipping frames).
        if (_options.ScreenshotPath is null)
        {
            var rate = _options.FixedFrames ? 1 / ScreenshotFrameSeconds : FrameLimiter.RateFor(_options.VSync, SdlDisplayRate.Of(Window.Handle));
            _limiter = new FrameLimiter(rate, () => _wallClock.Elapsed, Thread.Sleep);
        }

        if (!_options.FullScreen) return;
        SizeToDisplay();
        _graphics.ApplyChanges();
    }

    /// <summary>The engine and everything that draws, sounds and plays, once the splash is on the screen.</summary>
    private void Boot()
    {
        var engine = _engine = _boot();
        engine.Display.FullScreen = _graphics.IsFullScreen;
        _lifecycle = new AppLifecycle(engine);
        _renderer = new FrameRenderer(engine, GraphicsDevice, _assetRoot) { DebugOverlay = _options.DebugOverlay };
        engine.Ui.TextMeasurer = _renderer.TextMeasurer;
        engine.Input.AddDevices(_input);
        _audio = DesktopAudio.Open(_assetRoot, engine.Log);
        engine.Audio.Output = _audio;
        engine.Music.Output = _audio;
        if (!SdlWindowState.Available) engine.Log.Warning("SDL's window state cannot be read: minimising shows only as a loss of focus");
        if (_options.FirstScene.Length > 0) engine.LoadScene(_options.FirstScene);
        _options.AfterFirstFrame?.Invoke();
        // The boot's own time is no frame of the game: the next frame does not catch up on it.
        ResetElapsedTime();
    }

    public const float ScreenshotFrameSeconds = 1f / 60f;

    protected override void UnloadContent()
    {
        if (_engine is not null)
        {
            _engine.Audio.Output = null;
            _engine.Music.Output = null;
            _engine.Input.RemoveDevices(_input);
        }

        _audio?.Dispose();
        _renderer?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        _limiter?.BeginFrame();
        if (_engine is null)
        {
            // The first frame shows the splash; the engine boots in the update after it was presented (updates can
            // come before the first frame is drawn, so the count of drawn frames decides).
            if (_framesDrawn == 0)
            {
                base.Update(gameTime);
                return;
            }

            Boot();
        }

        var engine = _engine!;
        _lifecycle!.Update(IsActive, SdlWindowState.IsMinimized(Window.Handle));
        _input.Capture(engine.Ui.Touches);
        var parameters = GraphicsDevice.PresentationParameters;
        engine.Ui.ScreenSize = new Vec2(parameters.BackBufferWidth, parameters.BackBufferHeight);
        var area = Letterbox.Fit(parameters.BackBufferWidth, parameters.BackBufferHeight);
        engine.Ui.GameArea = new RectF(area.X, area.Y, area.Width, area.Height);
        // A screenshot run steps in frames of 1/60 s, so frame N shows the same moment however fast frames come.
        var fixedFrames = _options.FixedFrames || _options.ScreenshotPath is not null;
        engine.Tick(fixedFrames ? ScreenshotFrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds);
        FrameTicked?.Invoke();
        HandleWindowKeys(engine);
        base.Update(gameTime);
        if (engine.QuitRequested) Exit();
    }

    /// <summary>A played window draws only frames that show something new; a screenshot run draws every frame.</summary>
    protected override bool BeginDraw()
    {
        if (_renderer is null || _options.ScreenshotPath is not null) return base.BeginDraw();
        var parameters = GraphicsDevice.PresentationParameters;
        return _renderer.PrepareFrame(parameters.BackBufferWidth, parameters.BackBufferHeight) && base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        _framesDrawn++;
        if (_options.ScreenshotPath is { } path && _framesDrawn >= Math.Max(1, _options.ScreenshotFrames))
        {
            SaveScreenshot(path);
            Exit();
            return;
        }

        if (_renderer is null)
        {
            GraphicsDevice.Clear(_options.SplashColor);
        }
        else
        {
            _renderer.Draw();
        }

        base.Draw(gameTime);
    }

    /// <summary>Saves the frame: the game's, or the splash colour when the engine has not booted yet.</summary>
    private void SaveScreenshot(string path)
    {
        var parameters = GraphicsDevice.PresentationParameters;
        var log = _engine?.Log ?? _bootLog;
        try
        {
            if (_renderer is not null)
            {
                _renderer.SaveScreenshot(path, parameters.BackBufferWidth, parameters.BackBufferHeight);
            }
            else
            {
                SaveSplash(path, parameters.BackBufferWidth, parameters.BackBufferHeight);
            }

            log.Info($"screenshot saved to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot \"{path}\" cannot be saved: {ex.Message}");
            ExitCode = 1;
        }
    }

    private void SaveSplash(string path, int width, int height)
    {
        using var target = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(_options.SplashColor);
        GraphicsDevice.SetRenderTarget(null);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        using var file = File.Create(path);
        target.SaveAsPng(file, width, height);
    }

    private void HandleWindowKeys(GameEngine engine)
    {
        var input = engine.Input;
        var alt = input.IsKeyDown(Keys.LeftAlt) || input.IsKeyDown(Keys.RightAlt);
        if (input.GetKeyDown(Keys.F11) || (alt && input.GetKeyDown(Keys.Enter))) engine.Display.Toggle();
        if (engine.Display.FullScreen != _graphics.IsFullScreen) ToggleFullScreen();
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
