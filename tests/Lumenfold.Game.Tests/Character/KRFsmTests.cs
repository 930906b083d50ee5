/*
 * Drives KRFsm through JournalFsm, a test machine that logs each enter, update and leave event and
 * then runs a scripted handler for it. A case starts the machine, requests states from outside or
 * from within a handler, and compares the journal with the expected order of events. The rule
 * under test is timing: a request or stop outside an update acts before the call returns, while
 * one made during an update waits until the update handler is done. The last case uses the
 * controller's own machine to show how it treats identifiers it has no handler for.
 */
namespace Lumenfold.Game.Tests;

public class KRFsmTests
{
    private const uint A = 0;
    private const uint B = 1;
    private const uint C = 2;
    /// <summary>
    /// The identifier the machine reports when it is in no state, both before a start and after a
    /// stop. It is read from the machine so that the tests do not fix its value.
    /// </summary>
    private static readonly uint None = KRFsm.GetNoState();

    [Fact]
    public void A_request_outside_an_update_switches_before_the_call_returns()
    {
        var fsm = new JournalFsm();

        fsm.StartFsm(A);
        // Starting enters the state at once, with no leave event before it because there was no
        // state to leave.
        Assert.Equal(["enter A"], fsm.Journal);
        fsm.SetRequestedState(B);

        Assert.Equal(["enter A", "leave A", "enter B"], fsm.Journal);
        Assert.Equal(B, fsm.GetState());
        Assert.Equal(B, fsm.GetRequestedState());
        Assert.Equal(A, fsm.GetPreviousState());
    }

    [Fact]
    public void A_request_made_in_an_update_leaves_and_enters_when_the_update_handler_returns()
    {
        var fsm = new JournalFsm();
        fsm.StartFsm(A);
        fsm.Journal.Clear();
        fsm.OnUpdate = (f, state) =>
        {
            f.SetRequestedState(B);

            // Still in the old state for the rest of the handler, with the new one pending.
            f.Journal.Add($"in update: current {f.GetState()}, requested {f.GetRequestedState()}");
        };

        fsm.UpdateFsm(0.02f);

        // The update event appears once: state B is entered at the end of this update but gets its
        // own first update only in the next one.
        Assert.Equal(["update A", "in update: current 0, requested 1", "leave A", "enter B"], fsm.Journal);
        Assert.Equal(A, fsm.m_oPreviousState);
        // The switch comes after the 0.02 s was added, and entering a state sets its time back to
        // 0, so that step is not credited to B.
        Assert.Equal(0f, fsm.GetFsmStateTime());
        Assert.False(fsm.m_bIsInUpdate);
    }

    [Fact]
    public void Of_two_requests_in_one_update_only_the_last_is_entered()
    {
        var fsm = new JournalFsm();
        fsm.StartFsm(A);
        fsm.Journal.Clear();
        // The second request overwrites the pending one, so B gets neither an enter nor a leave
        // event. C shows up as "enter 2" because the journal spells out only A and B.
        fsm.OnUpdate = (f, state) =>
        {
            f.SetRequestedState(B);
            f.SetRequestedState(C);
        };

        fsm.UpdateFsm(0.02f);

        Assert.Equal(["update A", "leave A", "enter 2"], fsm.Journal);
    }

    [Fact]
    public void Requesting_the_current_state_changes_nothing_inside_or_outside_an_update()
    {
        var fsm = new JournalFsm();
        fsm.StartFsm(A);
        fsm.SetRequestedState(B);
        fsm.Journal.Clear();
        fsm.OnUpdate = (f, state) => f.SetRequestedState(B);

        fsm.UpdateFsm(0.02f);
        fsm.SetRequestedState(B);
        fsm.UpdateFsm(0.02f);

        // Had either request switched, a leave and an enter would stand between the updates, the
        // time would have restarted below 0.04, and the previous state would be B instead of A.
        Assert.Equal(["update B", "update B"], fsm.Journal);
        Assert.Equal(0.04f, fsm.GetFsmStateTime(), 5);
        Assert.Equal(A, fsm.GetPreviousState());
    }

    [Fact]
    public void Stopping_outside_an_update_leaves_the_state_and_later_updates_call_nothing()
    {
        var fsm = new JournalFsm();
        fsm.StartFsm(A);
        fsm.Journal.Clear();

        fsm.StopFsm();
        fsm.UpdateFsm(0.02f);
        fsm.UpdateFsm(0.02f);

        Assert.Equal(["leave A"], fsm.Journal);
        Assert.Equal(None, fsm.GetState());
        Assert.Equal(None, fsm.GetRequestedState());
        Assert.Equal(A, fsm.GetPreviousState());
        // The clock runs on without a state: two updates of 0.02 s add up to 0.04 s, while the
        // delta holds only the latest step.
        Assert.Equal(0.04f, fsm.GetFsmStateTime(), 5);
        Assert.Equal(0.02f, fsm.GetFsmDeltaTime());
    }

    [Fact]
    public void Stopping_inside_an_update_stops_at_its_end()
    {
        var fsm = new JournalFsm();
        fsm.StartFsm(A);
        fsm.Journal.Clear();
        // A stop during an update is held back like a request: the handler still sees state 0,
        // which is A, and the leave event follows once it returns.
        fsm.OnUpdate = (f, state) =>
        {
            f.StopFsm();
            f.Journal.Add($"after stop: current {f.GetState()}");
        };

        fsm.UpdateFsm(0.02f);

        Assert.Equal(["update A", "after stop: current 0", "leave A"], fsm.Journal);
        Assert.Equal(None, fsm.GetState());
    }

    [Fact]
    public void A_leave_handler_inside_an_update_redirects_the_switch_and_an_enter_handler_cannot_switch_again()
    {
        var fsm = new JournalFsm();
        fsm.StartFsm(A);
        fsm.Journal.Clear();
        // Traced through: the update asks for B, leaving A replaces that with C, and C is entered.
        // The request for A made while entering C is dropped, so current and requested state both
        // end as C and the machine cannot loop between handlers.
        fsm.OnUpdate = (f, state) => f.SetRequestedState(B);
        fsm.OnLeave = (f, state) => f.SetRequestedState(C);
        fsm.OnEnter = (f, state) => f.SetRequestedState(A);

        fsm.UpdateFsm(0.02f);

        Assert.Equal(["update A", "leave A", "enter 2"], fsm.Journal);
        Assert.Equal(C, fsm.GetState());
        Assert.Equal(C, fsm.GetRequestedState());
    }

    [Fact]
    public void A_state_entered_at_the_end_of_an_update_counts_its_time_from_the_next_one()
    {
        var fsm = new JournalFsm();
        fsm.StartFsm(A);
        var times = new List<float>();
        fsm.OnUpdate = (f, state) =>
        {
            if (state == A) f.SetRequestedState(B);
            else times.Add(f.GetFsmStateTime());
        };

        // The first of the six updates runs in A and switches, which leaves five readings in B.
        // Time is advanced before the handler runs, so the first reading is 0.02 rather than 0 and
        // the fifth is 5 x 0.02 = 0.1.
        for (var i = 0; i < 6; i++) fsm.UpdateFsm(0.02f);

        Assert.Equal(5, times.Count);
        Assert.Equal(0.02f, times[0], 6);
        Assert.Equal(0.1f, times[4], 5);
    }

    [Fact]
    public void A_stopped_machine_only_advances_its_time()
    {
        var fsm = new JournalFsm();

        // StartFsm is deliberately not called, so there is no state whose update handler could
        // run.
        fsm.UpdateFsm(0.5f);

        Assert.Empty(fsm.Journal);
        Assert.Equal(None, fsm.GetState());
        Assert.Equal(0.5f, fsm.GetFsmStateTime());
    }

    [Fact]
    public void The_controller_machine_ignores_identifiers_beyond_its_states()
    {
        // No controller is bound: a dispatch to any handler would fail.
        var fsm = new KRCharacterController.Fsm();

        // Start, update and switch send enter, update and leave for 8 and then enter for the
        // second number, so each kind of event passes through the dispatch. The machine still
        // records both identifiers as its states.
        fsm.StartFsm(8);
        fsm.UpdateFsm(0.02f);
        fsm.SetRequestedState(uint.MaxValue - 1);

        Assert.Equal(uint.MaxValue - 1, fsm.GetState());
        Assert.Equal(8u, fsm.GetPreviousState());
    }

    /// <summary>A machine that writes every event into a journal and runs scripted handlers.</summary>
    private sealed class JournalFsm : KRFsm
    {
        public List<string> Journal { get; } = new();

        public Action<JournalFsm, uint>? OnEnter { get; set; }

        public Action<JournalFsm, uint>? OnUpdate { get; set; }

        public Action<JournalFsm, uint>? OnLeave { get; set; }

        /// <summary>
        /// The entry is written before the scripted handler runs, so lines a handler adds, and
        /// events it triggers itself, come after the event that caused them.
        /// </summary>
        public override void OnStateUpdate(KRFsmStateEvent eEvent, uint a_oState)
        {
            var name = a_oState switch { A => "A", B => "B", _ => a_oState.ToString() };
            switch (eEvent)
            {
                case KRFsmStateEvent.eEnter:
                    Journal.Add("enter " + name);
                    OnEnter?.Invoke(this, a_oState);
                    break;
                case KRFsmStateEvent.eUpdate:
                    Journal.Add("update " + name);
                    OnUpdate?.Invoke(this, a_oState);
                    break;
                case KRFsmStateEvent.eLeave:
                    Journal.Add("leave " + name);
                    OnLeave?.Invoke(this, a_oState);
                    break;
            }
        }
    }
}
