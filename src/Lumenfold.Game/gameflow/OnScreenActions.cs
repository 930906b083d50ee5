namespace Lumenfold.Game;

/// <summary>
/// On the on-screen jump button: at start, shows the children's <see cref="OnScreenAction"/> buttons that the
/// player's character needs in this level and hides the rest, then places the shown ones in <see cref="Slots"/> in
/// child order, around the jump button where a right thumb or the mouse finds them. The buttons are children of
/// the jump button, so pausing hides them with it.
/// </summary>
public sealed class OnScreenActions : Component
{
    /// <summary>The name of the object that carries the player's <see cref="KRCharacterController"/>.</summary>
    public string PlayerName = "Player";

    /// <summary>
    /// Centres of the action buttons relative to the bottom-right corner, in reference pixels (y down), nearest to
    /// the jump button first; each shown button takes the next.
    /// </summary>
    public Vec2[] Slots =
    [
        new(-300f, -120f),
        new(-140f, -300f),
        new(-285f, -265f),
        new(-430f, -110f),
        new(-425f, -255f),
    ];

    public override void OnStart()
    {
        var controller = Engine.Find(PlayerName)?.GetComponent<KRCharacterController>();
        var jump = GetComponent<TouchButton>();
        var slot = 0;
        foreach (var child in Object.Children)
        {
            var action = child.GetComponent<OnScreenAction>();
            var button = child.GetComponent<TouchButton>();
            if (action is null || button is null) continue;
            var shown = controller is not null && slot < Slots.Length && action.Bind(controller, jump);
            child.SetActive(shown);
            if (!shown) continue;
            button.Anchor = Vec2.One;
            button.Offset = Slots[slot++];
        }
    }

    /// <summary>
    /// What the player calls the on-screen button that holds <paramref name="input"/>: "the Strike button"; empty
    /// when no shown button holds it.
    /// </summary>
    public string NameOf(string input)
    {
        if (GetComponent<TouchButton>() is { } jump && jump.Lists(input)) return ButtonName(jump.Label);
        foreach (var child in Object.Children)
        {
            if (child.ActiveSelf && child.GetComponent<OnScreenAction>() is { } action && action.Input == input) return ButtonName(action.Label);
        }

        return "";
    }

    private static string ButtonName(string label) => "the " + label + " button";
}
