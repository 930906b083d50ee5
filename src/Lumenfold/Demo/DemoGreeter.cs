namespace Lumenfold.App;

/// <summary>The demo panel's button handler: counts the presses in the status label and clicks.</summary>
public sealed class DemoGreeter : Component
{
    /// <summary>The label that shows the count, by path.</summary>
    public string StatusLabel = "Panel/Status";

    /// <summary>The clip a press plays, relative to the asset folder.</summary>
    public string ClickClip = "sounds/demo/click.wav";

    private UiLabel? _status;
    private AudioSource? _audio;
    private int _presses;

    public override void OnCreate()
    {
        _status = Engine.Find(StatusLabel)?.GetComponent<UiLabel>();
        _audio = GetComponent<AudioSource>();
    }

    /// <summary>Called by the button.</summary>
    public void OnPress()
    {
        _presses++;
        if (_status is not null) _status.Text = _presses == 1 ? "Pressed once" : $"Pressed {_presses} times";
        _audio?.PlayOneShot(ClickClip);
    }
}
