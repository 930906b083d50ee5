using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// Named axes and buttons read through the <see cref="Bindings"/> from the attached devices, the back key, debug
/// keys and the pointer. Everything is computed once per frame in <see cref="Update"/> and then only read, so
/// every component sees the same input for the whole frame and reading allocates nothing.
/// </summary>
public sealed class InputSystem
{
    private readonly List<IInputDevices> _devices = new();
    private readonly List<INamedInputs> _named = new();
    private readonly HashSet<string> _warnedAxes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedButtons = new(StringComparer.Ordinal);
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();
    private InputBindings _bindings = InputBindings.Default;
    private float[] _axisValues = [];
    private bool[] _held = [];
    private bool[] _wasHeld = [];
    private bool _backKeyDown;
    private bool _backKeyTaken;
    private object? _backKeyHolder;
    private bool[] _namedHeld = [];
    private bool[] _namedWasHeld = [];
    private bool _blockedThisFrame;

    public InputSystem() => Evaluate();

    /// <summary>Where unknown axis and button names are reported, once per name; none by default.</summary>
    public Log? Log { get; set; }

    /// <summary>The axes and buttons by name; <see cref="InputBindings.Default"/> until set.</summary>
    public InputBindings Bindings
    {
        get => _bindings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _bindings = value;
            Evaluate();
        }
    }

    /// <summary>
    /// Whether Escape or the pad's Back went down in this frame, nothing has taken it yet and no panel holds it
    /// (<see cref="HoldBackKey"/>).
    /// </summary>
    public bool BackKeyDown => _backKeyDown && !_backKeyTaken && _backKeyHolder is null;

    /// <summary>
    /// Keeps the back key for a panel on top of the others from the next read on: <see cref="BackKeyDown"/> reads
    /// false for everyone and only the holder gets it, through <see cref="TakeBackKey"/>, whatever order the
    /// hooks run in. The latest holder wins.
    /// </summary>
    public void HoldBackKey(object holder) => _backKeyHolder = holder ?? throw new ArgumentNullException(nameof(holder));

    /// <summary>Gives the back key back to everyone; nothing when <paramref name="holder"/> no longer holds it.</summary>
    public void ReleaseBackKey(object holder)
    {
        if (ReferenceEquals(_backKeyHolder, holder)) _backKeyHolder = null;
    }

    /// <summary>
    /// Takes this frame's back key for <paramref name="taker"/>: true when it went down, nobody took it before and
    /// no other holds it; from then on <see cref="BackKeyDown"/> reads false for the rest of the frame, so one
    /// press closes only the panel on top and not also the one beneath.
    /// </summary>
    public bool TakeBackKey(object taker)
    {
        if (!_backKeyDown || _backKeyTaken) return false;
        if (_backKeyHolder is not null && !ReferenceEquals(_backKeyHolder, taker)) return false;
        _backKeyTaken = true;
        return true;
    }

    /// <summary>
    /// While true, from the next frame on, the named axes read 0, the named buttons read released and the back key
    /// reads up: a screen over the game (a full-screen ad) takes the input, reading raw keys, pad buttons and the
    /// pointer itself. Taken at the start of a frame, so that lifting it mid-frame lets nothing through that frame.
    /// </summary>
    public bool GameInputBlocked { get; set; }

    /// <summary>Whether any key, pad button or the pointer went down in this frame.</summary>
    public bool AnyInputThisFrame { get; private set; }

    /// <summary>
    /// The device that last had a key, button or the pointer go down (a stick pushed past half way counts for the
    /// gamepad); the keyboard until then. Texts that name a control name it for this device.
    /// </summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>The pointer in window pixels, origin at the top left, y down.</summary>
    public Vec2 PointerPosition => _current.PointerPosition;

    /// <summary>Whether the left mouse button or a touch is down.</summary>
    public bool PointerHeld => _current.PointerDown;

    /// <summary>Whether the pointer went down in this frame.</summary>
    public bool PointerPressed => _current.PointerDown && !_previous.PointerDown;

    /// <summary>Whether the pointer went up in this frame.</summary>
    public bool PointerReleased => !_current.PointerDown && _previous.PointerDown;

    /// <summary>Attaches a source of device state; its state is combined with the others' from the next frame.</summary>
    public void AddDevices(IInputDevices devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        if (!_devices.Contains(devices)) _devices.Add(devices);
    }

    /// <summary>Detaches a source; what it held counts as released from the next frame. False when it was not attached.</summary>
    public bool RemoveDevices(IInputDevices devices) => _devices.Remove(devices);

    /// <summary>
    /// Attaches a source of named values; from the next frame an axis takes its value where that is larger than the
    /// devices' and a button is held when either holds it.
    /// </summary>
    public void AddNamedInputs(INamedInputs source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_named.Contains(source)) _named.Add(source);
    }

    /// <summary>Detaches a source of named values; what it held counts as released from the next frame.</summary>
    public bool RemoveNamedInputs(INamedInputs source) => _named.Remove(source);

    /// <summary>
    /// The axis's raw value, -1 to 1: keys and pad buttons give -1, 0 or +1 (both sides held give 0), a pad axis
    /// beyond its dead zone gives its value, and the larger magnitude wins. 0 for an unknown name.
    /// </summary>
    public float GetAxisRaw(string name)
    {
        var index = _bindings.IndexOfAxis(name);
        if (index >= 0) return _axisValues[index];
        WarnOnce(_warnedAxes, name, "axis");
        return 0f;
    }

    /// <summary>Whether the button is held; false for an unknown name.</summary>
    public bool GetButton(string name)
    {
        var index = ButtonIndex(name);
        return index >= 0 && _held[index];
    }

    /// <summary>Whether the button went down in this frame; false for an unknown name.</summary>
    public bool GetButtonDown(string name)
    {
        var index = ButtonIndex(name);
        return index >= 0 && _held[index] && !_wasHeld[index];
    }

    /// <summary>Whether the button went up in this frame; false for an unknown name.</summary>
    public bool GetButtonUp(string name)
    {
        var index = ButtonIndex(name);
        return index >= 0 && !_held[index] && _wasHeld[index];
    }

    /// <summary>Whether the key is held, whatever the bindings (debug keys).</summary>
    public bool IsKeyDown(Keys key) => _current.IsKeyDown(key);

    /// <summary>Whether the key went down in this frame, whatever the bindings (debug keys).</summary>
    public bool GetKeyDown(Keys key) => _current.IsKeyDown(key) && !_previous.IsKeyDown(key);

    /// <summary>The first key that went down in this frame, whatever the bindings (choosing a key to bind); false when none did.</summary>
    public bool TryGetKeyWentDown(out Keys key) => _current.FirstKeyWentDown(_previous, out key);

    /// <summary>The first pad button that went down in this frame, whatever the bindings; false when none did.</summary>
    public bool TryGetPadButtonWentDown(out Buttons button) => _current.FirstPadButtonWentDown(_previous, out button);

    /// <summary>Whether the pad button went down in this frame, whatever the bindings and <see cref="GameInputBlocked"/>.</summary>
    public bool GetPadButtonDown(Buttons button) => _current.IsPadButtonDown(button) && !_previous.IsPadButtonDown(button);

    /// <summary>Reads the devices for a new frame; called by the engine before any hook of the frame.</summary>
    /// <param name="unscaledSeconds">The frame's real duration; the bindings react to state only, not to time.</param>
    internal void Update(float unscaledSeconds)
    {
        (_previous, _current) = (_current, _previous);
        _backKeyTaken = false;
        for (var i = 0; i < _devices.Count; i++) _devices[i].BeginFrame();
        _current.Capture(_devices);
        for (var i = 0; i < _named.Count; i++) _named[i].BeginFrame();
        (_namedWasHeld, _namedHeld) = (_namedHeld, _namedWasHeld);
        CaptureNamedButtons();
        _blockedThisFrame = GameInputBlocked;
        Evaluate();
        NoteDevice();
    }

    /// <summary>A touch seen by the UI counts as the pointer too.</summary>
    internal void NotePointerUsed() => LastDevice = InputDevice.Pointer;

    private void NoteDevice()
    {
        if (AnyInputThisFrame)
        {
            if (_current.PointerDown && !_previous.PointerDown) LastDevice = InputDevice.Pointer;
            else if (_current.FirstPadButtonWentDown(_previous, out _)) LastDevice = InputDevice.Gamepad;
            else LastDevice = InputDevice.Keyboard;
        }
        else if (StickWentOver(PadAxis.LeftStickX) || StickWentOver(PadAxis.LeftStickY))
        {
            LastDevice = InputDevice.Gamepad;
        }
    }

    private bool StickWentOver(PadAxis axis) => MathF.Abs(_current.GetPadAxis(axis)) > 0.5f && MathF.Abs(_previous.GetPadAxis(axis)) <= 0.5f;

    /// <summary>
    /// Derives every binding's value for this frame and the last from the two device snapshots, so that a
    /// change of bindings between frames still reports presses and releases correctly.
    /// </summary>
    private void Evaluate()
    {
        var axes = _bindings.Axes;
        var buttons = _bindings.Buttons;
        if (_axisValues.Length != axes.Count) _axisValues = new float[axes.Count];
        if (_held.Length != buttons.Count)
        {
            _held = new bool[buttons.Count];
            _wasHeld = new bool[buttons.Count];
            _namedHeld = new bool[buttons.Count];
            _namedWasHeld = new bool[buttons.Count];
            CaptureNamedButtons();
        }

        for (var i = 0; i < _axisValues.Length; i++) _axisValues[i] = NamedAxis(axes[i].Name, axes[i].Evaluate(_current));
        for (var i = 0; i < _held.Length; i++)
        {
            _held[i] = buttons[i].IsHeld(_current) || _namedHeld[i];
            _wasHeld[i] = buttons[i].IsHeld(_previous) || _namedWasHeld[i];
        }

        _backKeyDown = GetKeyDown(Keys.Escape)
            || (_current.IsPadButtonDown(Buttons.Back) && !_previous.IsPadButtonDown(Buttons.Back));
        AnyInputThisFrame = _current.AnyWentDown(_previous);
        if (!_blockedThisFrame) return;
        Array.Clear(_axisValues);
        Array.Clear(_held);
        Array.Clear(_wasHeld);
        _backKeyDown = false;
    }

    private void CaptureNamedButtons()
    {
        var buttons = _bindings.Buttons;
        for (var i = 0; i < _namedHeld.Length; i++)
        {
            var held = false;
            for (var n = 0; n < _named.Count && !held; n++) held = _named[n].IsHeld(buttons[i].Name);
            _namedHeld[i] = held;
        }
    }

    private float NamedAxis(string name, float deviceValue)
    {
        var value = deviceValue;
        for (var n = 0; n < _named.Count; n++)
        {
            var named = Math.Clamp(_named[n].GetAxis(name), -1f, 1f);
            if (Math.Abs(named) > Math.Abs(value)) value = named;
        }

        return value;
    }

    private int ButtonIndex(string name)
    {
        var index = _bindings.IndexOfButton(name);
        if (index < 0) WarnOnce(_warnedButtons, name, "button");
        return index;
    }

    private void WarnOnce(HashSet<string> warned, string name, string kind)
    {
        // The set holds each unknown name once, so a component polling a misspelt name every frame logs one line.
        if (Log is { } log && warned.Add(name)) log.Warning($"input: no {kind} named \"{name}\" in the bindings");
    }
}
