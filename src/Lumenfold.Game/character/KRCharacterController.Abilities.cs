namespace Lumenfold.Game;

// The handlers of the wall and attack abilities, called from the states of the other parts: they are implemented in
// KRCharacterController.Wall.cs and KRCharacterController.Attacks.cs. A handler left without an implementation
// compiles to nothing, so a build without an ability still runs the others.
public partial class KRCharacterController
{
    /// <summary>Requests <see cref="State.WallSlide"/> when the character falls along a wall it pushes toward.</summary>
    partial void HandleWallSlide();

    /// <summary>Requests <see cref="State.WallJump"/> on a latched jump press against a wall in the air.</summary>
    partial void HandleWallJump();

    /// <summary>Starts the first latched melee attack that has an animation for the situation.</summary>
    partial void HandleMeleeAttack();

    /// <summary>Starts the first latched ranged attack that has an animation for the situation.</summary>
    partial void HandleRangedAttack();

    /// <summary>The <see cref="State.WallJump"/> state: clinging, then the leap.</summary>
    partial void StateWallJump(KRFsmStateEvent eEvent);

    /// <summary>The <see cref="State.WallJumpInAir"/> state: the leap, the turn and auto-rotation coming back.</summary>
    partial void StateWallJumpInAir(KRFsmStateEvent eEvent);

    /// <summary>The <see cref="State.WallSlide"/> state: the fall along the wall slowed by friction.</summary>
    partial void StateWallSlide(KRFsmStateEvent eEvent);

    /// <summary>The <see cref="State.MeleeAttack"/> state: the animation and the hit zones.</summary>
    partial void StateMeleeAttack(KRFsmStateEvent eEvent);

    /// <summary>The <see cref="State.RangedAttack"/> state: the animation, shots on its events.</summary>
    partial void StateRangedAttack(KRFsmStateEvent eEvent);
}
