namespace Lumenfold.Game;

/// <summary>The player character's controller. (Placeholder: the character kit fills this in.)</summary>
public partial class KRCharacterController : Component
{
}
