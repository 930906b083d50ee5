namespace Lumenfold.Game;

/// <summary>
/// A small finite state machine over unsigned state identifiers. It keeps a current, a requested and a previous
/// state, measures the time spent in the current state and reports enter, update and leave to one handler. A state
/// change is always a request: outside <see cref="UpdateFsm"/> it happens before the request returns, inside it
/// happens when the update's handler has returned, so the first ability that asks wins and the rest see it pending.
/// </summary>
public abstract class KRFsm
{
    /// <summary>The active state; none while the machine is stopped.</summary>
    public uint m_oCurrentState = GetNoState();

    /// <summary>The state of the next switch point; equal to the current state when nothing is pending.</summary>
    public uint m_oRequestedState = GetNoState();

    /// <summary>The state that was current before the last switch.</summary>
    public uint m_oPreviousState = GetNoState();

    /// <summary>The time step passed to the last <see cref="UpdateFsm"/>, in seconds.</summary>
    public float m_fDeltaTime;

    /// <summary>Seconds spent in the current state; 0 at every switch.</summary>
    public float m_fCurrentTime;

    /// <summary>True while <see cref="UpdateFsm"/> runs: requests made then wait for the end of the update.</summary>
    public bool m_bIsInUpdate;

    /// <summary>The value that stands for no state (0xFFFFFFFF); no handler is ever called for it.</summary>
    public static uint GetNoState() => uint.MaxValue;

    /// <summary>Requests <paramref name="a_newState"/>; the machine starts when it was stopped.</summary>
    public void StartFsm(uint a_newState) => SetRequestedState(a_newState);

    /// <summary>Requests no state: the current state is left and the machine stops.</summary>
    public void StopFsm() => SetRequestedState(GetNoState());

    /// <summary>Requests a state; only the last request before a switch point counts.</summary>
    public void SetRequestedState(uint a_oState)
    {
        m_oRequestedState = a_oState;
        if (!m_bIsInUpdate) _SwitchState();
    }

    /// <summary>One update: advances the state time, updates the current state, then applies what it requested.</summary>
    public void UpdateFsm(float a_fDeltaTime)
    {
        m_fDeltaTime = a_fDeltaTime;
        m_bIsInUpdate = true;
        m_fCurrentTime += a_fDeltaTime;
        _SwitchState();
        if (m_oCurrentState != GetNoState()) OnStateUpdate(KRFsmStateEvent.eUpdate, m_oCurrentState);
        _SwitchState();
        m_bIsInUpdate = false;
    }

    /// <summary>The current state.</summary>
    public uint GetState() => m_oCurrentState;

    /// <summary>The state that was current before the last switch.</summary>
    public uint GetPreviousState() => m_oPreviousState;

    /// <summary>The requested state; the current one when nothing is pending.</summary>
    public uint GetRequestedState() => m_oRequestedState;

    /// <summary>Seconds spent in the current state.</summary>
    public float GetFsmStateTime() => m_fCurrentTime;

    /// <summary>The time step of the last update.</summary>
    public float GetFsmDeltaTime() => m_fDeltaTime;

    /// <summary>Handles an event of a state; the state passed is never none.</summary>
    public abstract void OnStateUpdate(KRFsmStateEvent eEvent, uint a_oState);

    private void _SwitchState()
    {
        if (m_oCurrentState == m_oRequestedState) return;
        if (m_oCurrentState != GetNoState()) OnStateUpdate(KRFsmStateEvent.eLeave, m_oCurrentState);

        // Read both again: a leave handler inside an update may have redirected the switch.
        var leaving = m_oCurrentState;
        m_fCurrentTime = 0f;
        m_oPreviousState = leaving;
        m_oCurrentState = m_oRequestedState;
        if (m_oCurrentState == GetNoState())
        {
            m_oRequestedState = GetNoState();
            return;
        }

        OnStateUpdate(KRFsmStateEvent.eEnter, m_oCurrentState);

        // A request made by the enter handler inside an update is dropped: the state stays until its first update.
        m_oRequestedState = m_oCurrentState;
    }
}
