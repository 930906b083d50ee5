namespace Lumenfold.Game;

public partial class KRCharacterController
{
    /// <summary>Requests a state: at once outside an update, at the end of the update inside one.</summary>
    public void SetState(State newState) => m_fsm.SetRequestedState((uint)newState);

    /// <summary>The current state.</summary>
    public State GetState() => (State)m_fsm.GetState();

    /// <summary>The requested state; the current one when nothing is pending.</summary>
    public State GetRequestedState() => (State)m_fsm.GetRequestedState();

    /// <summary>The state before the last switch.</summary>
    public State GetPreviousState() => (State)m_fsm.GetPreviousState();

    /// <summary>A state change is pending: abilities that come later in the update stand back.</summary>
    public bool IsNewStateRequested() => m_fsm.m_oRequestedState != m_fsm.m_oCurrentState;

    /// <summary>The controller's state machine: forwards each event to the handler of the state it concerns.</summary>
    public sealed class Fsm : KRFsm
    {
        /// <summary>The controller whose handlers receive the events; set at its creation.</summary>
        public KRCharacterController m_controller = null!;

        /// <summary>Dispatches to the controller's state handler; identifiers beyond the states are ignored.</summary>
        public override void OnStateUpdate(KRFsmStateEvent eEvent, uint a_oState)
        {
            switch ((State)a_oState)
            {
                case State.Standard: m_controller.StateStandard(eEvent); break;
                case State.Crouch: m_controller.StateCrouch(eEvent); break;
                case State.WallJump: m_controller.StateWallJump(eEvent); break;
                case State.WallJumpInAir: m_controller.StateWallJumpInAir(eEvent); break;
                case State.MeleeAttack: m_controller.StateMeleeAttack(eEvent); break;
                case State.RangedAttack: m_controller.StateRangedAttack(eEvent); break;
                case State.Glide: m_controller.StateGlide(eEvent); break;
                case State.WallSlide: m_controller.StateWallSlide(eEvent); break;
            }
        }
    }
}
