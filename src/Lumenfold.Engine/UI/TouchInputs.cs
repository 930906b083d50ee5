namespace Lumenfold.Engine;

/// <summary>
/// The named buttons that the on-screen buttons hold (<see cref="TouchButton.Holds"/>): a source of the input system,
/// so a press on the screen reaches the game under the same names as the keys. It answers from the pointers the
/// controls held when the previous frame's UI update ran, one frame after the press, since the controls follow the
/// pointers only after the input is read.
/// </summary>
internal sealed class TouchInputs : INamedInputs
{
    private readonly List<TouchControl> _controls;

    public TouchInputs(List<TouchControl> controls) => _controls = controls;

    public void BeginFrame()
    {
    }

    public float GetAxis(string name) => 0f;

    public bool IsHeld(string name)
    {
        for (var i = 0; i < _controls.Count; i++)
        {
            if (_controls[i] is TouchButton button && button.HoldsInput(name)) return true;
        }

        return false;
    }
}
