namespace Lumenfold.Game;

/// <summary>
/// An on-screen button for one <see cref="CharacterAction"/>, on an object with a <see cref="TouchButton"/>: it holds
/// the named input that the action listens to in this level, so the character takes the press as a key press.
/// A ranged attack's button shows the ammunition left after its label.
/// </summary>
public sealed class OnScreenAction : Component
{
    /// <summary>The action this button starts.</summary>
    public CharacterAction Action;

    /// <summary>The button's text; a ranged attack's button adds its ammunition after it.</summary>
    public string Label = "";

    // Labels for the usual counts are made when the button is bound, so that a shot during play allocates nothing.
    private const int PreparedCounts = 100;

    private readonly string[] _ammoLabels = new string[PreparedCounts];
    private TouchButton? _button;
    private KRRangedAttack? _ranged;
    private int _shownAmmo = int.MinValue;

    /// <summary>The named input the button holds; empty until bound, and when the level does not enable the action.</summary>
    public string Input { get; private set; } = "";

    /// <summary>
    /// Takes the action's input from the character as its level set it up; false when the level does not enable the
    /// action or <paramref name="taken"/> (a button already on the screen) holds its input, so this one is not needed.
    /// </summary>
    public bool Bind(KRCharacterController controller, TouchButton? taken)
    {
        _button = GetComponent<TouchButton>();
        Input = CharacterActions.InputOf(controller, Action);
        if (_button is null || Input.Length == 0 || (taken is not null && taken.Lists(Input))) return false;
        _button.Holds = [Input];
        _button.ButtonInput = Input;
        _button.Label = Label;
        _ranged = Action == CharacterAction.Ranged ? CharacterActions.FirstRanged(controller) : null;
        if (_ranged is not null)
        {
            for (var i = 0; i < PreparedCounts; i++) _ammoLabels[i] = AmmoLabel(i);
        }

        ShowAmmo();
        return true;
    }

    public override void OnFrame() => ShowAmmo();

    private void ShowAmmo()
    {
        if (_ranged is null || _button is null || _ranged.m_ammo == _shownAmmo) return;
        _shownAmmo = _ranged.m_ammo;
        var count = Math.Max(0, _shownAmmo);
        _button.Label = count < PreparedCounts ? _ammoLabels[count] : AmmoLabel(count);
    }

    private string AmmoLabel(int count) => Label + " " + NumberTexts.Of(count);
}
