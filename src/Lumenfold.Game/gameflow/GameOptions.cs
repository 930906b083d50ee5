using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game;

/// <summary>
/// The player's options while the game runs: read from the data directory at start and applied to the engine
/// (volumes, input bindings), changed by the options panel, applied at once and saved at each change. The app
/// opens its window in the chosen mode and reads the touch controls' choice at its start. Reached through the engine's services.
/// </summary>
public sealed class GameOptions
{
    private readonly GameEngine _engine;
    private readonly InputBindings _shipped;
    private readonly OptionsFile _file;

    private GameOptions(GameEngine engine, InputBindings shipped, OptionsFile file)
    {
        _engine = engine;
        _shipped = shipped;
        _file = file;
    }

    /// <summary>Sound effects' volume, 0 to 100; heard at once.</summary>
    public int SoundVolume
    {
        get => _file.SoundVolume;
        set
        {
            _file.SoundVolume = Math.Clamp(value, 0, 100);
            ApplyVolumes();
            Save();
        }
    }

    /// <summary>The music's volume, 0 to 100; heard at once.</summary>
    public int MusicVolume
    {
        get => _file.MusicVolume;
        set
        {
            _file.MusicVolume = Math.Clamp(value, 0, 100);
            ApplyVolumes();
            Save();
        }
    }

    /// <summary>Full screen or windowed, now and at the next start; null until the player chooses here or with the window keys.</summary>
    public bool? FullScreen
    {
        get => _file.FullScreen;
        set
        {
            _file.FullScreen = value;
            if (value is { } fullScreen) _engine.Display.FullScreen = fullScreen;
            Save();
        }
    }

    /// <summary>When the on-screen controls show: "auto", "always" or "never" (one of <see cref="OptionsFile.TouchControlChoices"/>).</summary>
    public string TouchControls
    {
        get => _file.TouchControls;
        set
        {
            if (Array.IndexOf(OptionsFile.TouchControlChoices, value) < 0) throw new ArgumentException($"no touch controls choice \"{value}\"", nameof(value));
            _file.TouchControls = value;
            Save();
        }
    }

    /// <summary>Parallax layers held still and no flashing.</summary>
    public bool ReducedMotion
    {
        get => _file.ReducedMotion;
        set
        {
            _file.ReducedMotion = value;
            Save();
        }
    }

    /// <summary>The shipped bindings, before any remap.</summary>
    public InputBindings ShippedBindings => _shipped;

    /// <summary>
    /// Reads the options kept in the engine's data directory, applies them over <paramref name="shipped"/> and
    /// registers them as the engine's service.
    /// </summary>
    public static GameOptions Attach(GameEngine engine, InputBindings shipped)
    {
        var options = new GameOptions(engine, shipped, OptionsFile.Load(engine.Setup.DataDirectory, engine.Log));
        options.ApplyVolumes();
        options.ApplyControls();
        engine.Display.Toggled += fullScreen => options.FullScreen = fullScreen;
        engine.Services.Set(options);
        return options;
    }

    /// <summary>The options of <paramref name="engine"/>; attached over its current bindings the first time they are asked for.</summary>
    public static GameOptions Of(GameEngine engine) => engine.Services.Get<GameOptions>() ?? Attach(engine, engine.Input.Bindings);

    /// <summary>Whether the player asked for reduced motion; false when no options are attached. Allocates nothing.</summary>
    public static bool ReducedMotionIn(GameEngine engine) => engine.Services.Get<GameOptions>()?._file.ReducedMotion == true;

    /// <summary>Binds a key to a control, in place of its keys so far.</summary>
    public void BindKey(ControlSlot slot, Keys key)
    {
        ChoiceOf(slot).Keys = [key.ToString()];
        ControlsChanged();
    }

    /// <summary>Binds a pad button to a control, in place of its pad buttons so far.</summary>
    public void BindPadButton(ControlSlot slot, Buttons button)
    {
        ChoiceOf(slot).PadButtons = [button.ToString()];
        ControlsChanged();
    }

    /// <summary>Every control back to the shipped bindings.</summary>
    public void ResetControls()
    {
        _file.Controls.Clear();
        ControlsChanged();
    }

    /// <summary>The keys and pad buttons that two controls share now but not in the shipped bindings.</summary>
    public List<ControlConflict> Conflicts() => InputRemap.Conflicts(_engine.Input.Bindings, _shipped);

    private ControlChoice ChoiceOf(ControlSlot slot)
    {
        if (!_file.Controls.TryGetValue(slot.Id, out var choice))
        {
            choice = new ControlChoice();
            _file.Controls[slot.Id] = choice;
        }

        return choice;
    }

    private void ControlsChanged()
    {
        ApplyControls();
        Save();
    }

    private void Save()
    {
        if (_engine.Setup.DataDirectory is { } directory) _file.Save(directory, _engine.Log);
    }

    private void ApplyVolumes()
    {
        _engine.Audio.SoundVolume = _file.SoundVolume / 100f;
        _engine.Music.Volume = _file.MusicVolume / 100f;
    }

    private void ApplyControls() => _engine.Input.Bindings = InputRemap.Apply(_shipped, _file.Controls, _engine.Log);
}
