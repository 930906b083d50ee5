namespace Lumenfold.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimationSet"/> on its object: one state at a time (layer 0), from a
/// normalised time, at a playback speed, with float and bool parameters that transitions test, and frame
/// events that call methods by name on the object's components. Advanced once per rendered frame by the
/// scaled frame time, so a time scale of 0 freezes it; frame events fire during that update. A looping state with
/// no events and no way out is only a clock: the driver then leaves the per-frame update and reads its playhead
/// off the engine's animation clock when asked.
/// </summary>
public sealed class AnimDriver : Component
{
    /// <summary>The animation set to play, relative to the asset folder ("anim/blob.anim.json").</summary>
    public string Set = "";

    private AnimationSet? _set;
    private bool _loadTried;
    private float[] _values = [];
    private int _state = -1;
    private double _time;
    private bool _fresh;
    private int _playSerial;
    private float _speed = 1f;
    private bool _idle;
    private double _idleSince;
    private HashSet<string>? _warnedStates;
    private HashSet<int>? _warnedHashes;
    private HashSet<string>? _warnedParameters;

    /// <summary>The set being played (loaded from <see cref="Set"/> on first need); null when there is none.</summary>
    public AnimationSet? AnimationSet => Ready() ? _set : null;

    /// <summary>Playback speed multiplier: 1 by default; 0 (or less) freezes the current frame.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            Wake();
            _speed = value;
        }
    }

    /// <summary>The name of the current state; empty when there is no set.</summary>
    public string CurrentStateName => Ready() ? _set!.StateArray[_state].Name : "";

    /// <summary>The name hash of the current state; 0 when there is no set.</summary>
    public int CurrentStateHash => Ready() ? _set!.StateArray[_state].Hash : 0;

    /// <summary>Passes of the current state played: 0 at its start, 1 at its end; above 1 after loops.</summary>
    public float NormalizedTime => Ready() ? (float)(Playhead() / _set!.StateArray[_state].Length) : 0f;

    /// <summary>The sheet cell to draw now; -1 when there is no set.</summary>
    public int CurrentCell
    {
        get
        {
            if (!Ready()) return -1;
            var state = _set!.StateArray[_state];
            var time = Playhead();
            var local = state.Loop ? time % state.Length : Math.Min(time, state.Length);
            // A hair of tolerance so a playhead that landed on a frame's start by float arithmetic shows that frame.
            var frame = (int)Math.Floor((local * state.FramesPerSecond) + 1e-9);
            return state.FrameArray[Math.Clamp(frame, 0, state.FrameArray.Length - 1)];
        }
    }

    /// <summary>Plays this set instead of the one named by <see cref="Set"/>: default state, default parameters.</summary>
    public void Assign(AnimationSet set)
    {
        _set = set;
        _loadTried = true;
        _values = new float[set.Parameters.Count];
        for (var i = 0; i < _values.Length; i++) _values[i] = set.Parameters[i].Default;
        Enter(set.DefaultState, 0f);
    }

    /// <summary>Whether the current state has that name.</summary>
    public bool IsPlaying(string state) => Ready() && _set!.StateArray[_state].Name == state;

    /// <summary>Plays a state from its start; the current state continues where it is. An empty name plays nothing.</summary>
    public void Play(string state)
    {
        var index = FindState(state);
        if (index >= 0 && index != _state) Enter(index, 0f);
    }

    /// <summary>
    /// Plays a state from a normalised time (0 = start, 1 = end), restarting it if it is the current one.
    /// Only layer 0 exists; other layers play nothing.
    /// </summary>
    public void Play(string state, int layer, float normalizedTime)
    {
        if (layer != 0) return;
        var index = FindState(state);
        if (index >= 0) Enter(index, normalizedTime);
    }

    /// <summary>Like <see cref="Play(string, int, float)"/>, by the state's <see cref="StringToHash">name hash</see>; 0 plays nothing.</summary>
    public void Play(int stateHash, int layer, float normalizedTime)
    {
        if (layer != 0 || stateHash == 0 || !Ready()) return;
        var index = _set!.FindState(stateHash);
        if (index >= 0)
        {
            Enter(index, normalizedTime);
        }
        else if ((_warnedHashes ??= new HashSet<int>()).Add(stateHash))
        {
            Engine.Log.Warning($"{Object.Path} (AnimDriver): {_set.File} has no state with hash {stateHash}");
        }
    }

    /// <summary>Sets a float parameter; an undeclared one is warned about once and not created.</summary>
    public void SetFloat(string name, float value)
    {
        var index = FindParameter(name, AnimParameterKind.Float, warn: true);
        if (index >= 0) _values[index] = value;
    }

    /// <summary>A float parameter's value; 0 when it is not declared.</summary>
    public float GetFloat(string name)
    {
        var index = FindParameter(name, AnimParameterKind.Float, warn: false);
        return index >= 0 ? _values[index] : 0f;
    }

    /// <summary>Sets a bool parameter; an undeclared one is warned about once and not created.</summary>
    public void SetBool(string name, bool value)
    {
        var index = FindParameter(name, AnimParameterKind.Bool, warn: true);
        if (index >= 0) _values[index] = value ? 1f : 0f;
    }

    /// <summary>A bool parameter's value; false when it is not declared.</summary>
    public bool GetBool(string name)
    {
        var index = FindParameter(name, AnimParameterKind.Bool, warn: false);
        return index >= 0 && _values[index] != 0f;
    }

    /// <summary>
    /// The hash a state is also known by: 32-bit FNV-1a of the name's UTF-8 bytes, the same in every run.
    /// 0 only for an empty name (a name that would hash to 0 gets 1).
    /// </summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        const uint offsetBasis = 2166136261;
        const uint prime = 16777619;
        var hash = offsetBasis;
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            var count = rune.EncodeToUtf8(utf8);
            for (var i = 0; i < count; i++) hash = unchecked((hash ^ utf8[i]) * prime);
        }

        return hash == 0 ? 1 : unchecked((int)hash);
    }

    public override void OnCreate()
    {
        if (!Ready()) return;
        // Frame events are sent during play: their receivers are looked up now.
        foreach (var state in _set!.StateArray)
        {
            foreach (var frameEvent in state.EventArray) Object.PrepareNamedMessage(frameEvent.Method);
        }
    }

    internal override void OnAnimationStep()
    {
        if (!Ready()) return;
        var speed = _speed > 0f ? _speed : 0f;
        if (Advance((double)Engine.FrameDelta * speed)) TakeTransition();
        if (!_fresh && IsLive && IsClockOnly(_state)) Sleep();
    }

    internal override void EngineRespawned()
    {
        if (_set is null) return;
        for (var i = 0; i < _values.Length; i++) _values[i] = _set.Parameters[i].Default;
        Enter(_set.DefaultState, 0f);
    }

    internal override void EngineDeactivated()
    {
        // Time while the object is inactive does not play.
        Wake();
        base.EngineDeactivated();
    }

    /// <summary>The playhead now: advanced by the animation clock while the driver sleeps.</summary>
    private double Playhead()
    {
        if (!_idle) return _time;
        var clock = Engine.AnimationClock;
        _time += (clock - _idleSince) * (_speed > 0f ? _speed : 0f);
        _idleSince = clock;
        return _time;
    }

    private void Sleep()
    {
        _idle = true;
        _idleSince = Engine.AnimationClock;
        Engine.SetHookWanted(this, ListedHook.AnimationStep, false);
    }

    /// <summary>Brings the playhead up to the clock and the driver back into the per-frame update.</summary>
    private void Wake()
    {
        if (!_idle) return;
        Playhead();
        _idle = false;
        Engine.SetHookWanted(this, ListedHook.AnimationStep, true);
    }

    /// <summary>A looping state without events, out of which no transition can lead: it needs no per-frame update.</summary>
    private bool IsClockOnly(int index)
    {
        var state = _set!.StateArray[index];
        if (!state.Loop || state.EventArray.Length > 0) return false;
        var transitions = _set.TransitionArray;
        for (var i = 0; i < transitions.Length; i++)
        {
            var from = transitions[i].From;
            if (from == index || (from == AnimTransition.AnyState && transitions[i].To != index)) return false;
        }

        return true;
    }

    /// <summary>Loads the set named by <see cref="Set"/> the first time one is needed; true when there is a set.</summary>
    private bool Ready()
    {
        if (_set is not null) return true;
        if (_loadTried || Set.Length == 0 || Object is null) return false;
        _loadTried = true;
        var set = Engine.Animations.Set(Set);
        if (set is not null) Assign(set);
        return set is not null;
    }

    private int FindState(string name)
    {
        if (name.Length == 0 || !Ready()) return -1;
        var index = _set!.FindState(name);
        if (index < 0 && (_warnedStates ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
        {
            Engine.Log.Warning($"{Object.Path} (AnimDriver): {_set.File} has no state \"{name}\"");
        }

        return index;
    }

    private int FindParameter(string name, AnimParameterKind kind, bool warn)
    {
        if (!Ready()) return -1;
        var index = _set!.FindParameter(name);
        if (index >= 0 && _set.Parameters[index].Kind == kind) return index;
        if (warn && (_warnedParameters ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
        {
            var what = kind == AnimParameterKind.Float ? "float" : "bool";
            Engine.Log.Warning($"{Object.Path} (AnimDriver): {_set.File} has no {what} parameter \"{name}\"");
        }

        return -1;
    }

    private void Enter(int index, float normalizedTime)
    {
        Wake();
        var state = _set!.StateArray[index];
        var start = normalizedTime > 0f ? normalizedTime : 0f;
        if (!state.Loop) start = Math.Min(start, 1f);
        _state = index;
        _time = start * state.Length;
        _fresh = true;
        _playSerial++;
    }

    /// <summary>
    /// Moves the playhead by <paramref name="delta"/> seconds, firing the events passed on the way and running
    /// into <see cref="AnimState.Next"/> states with the time left over. False when an event handler played
    /// another state or deactivated the object: the rest of this update is dropped.
    /// </summary>
    private bool Advance(double delta)
    {
        var from = _time;
        var to = _time + delta;
        // A state just entered fires the events at its start time too; otherwise that instant belonged to the last update.
        var includeFrom = _fresh;
        _fresh = false;
        while (true)
        {
            var state = _set!.StateArray[_state];
            if (state.Loop || to < state.Length)
            {
                _time = to;
                return FireEvents(state, from, to, includeFrom);
            }

            _time = state.Length;
            if (!FireEvents(state, from, state.Length, includeFrom)) return false;
            if (state.Next == AnimState.NoNext) return true;
            var leftover = to - state.Length;
            Enter(state.Next, 0f);
            _fresh = false;
            from = 0;
            to = leftover;
            includeFrom = true;
        }
    }

    /// <summary>Fires, in time order, the events of <paramref name="state"/> whose time lies in (from, to], or [from, to].</summary>
    private bool FireEvents(AnimState state, double from, double to, bool includeFrom)
    {
        var events = state.EventArray;
        if (events.Length == 0) return true;
        var serial = _playSerial;
        var length = state.Length;
        // A looping playhead is unwrapped: pass c covers [c * length, (c + 1) * length]. A pass's end event sits
        // on the next pass's start, so the pass before the one holding `from` is looked at too.
        var firstPass = state.Loop ? Math.Max(0L, (long)Math.Floor(from / length) - 1) : 0L;
        var lastPass = state.Loop ? (long)Math.Floor(to / length) : 0L;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var offset = pass * length;
            for (var i = 0; i < events.Length; i++)
            {
                var time = offset + events[i].Time;
                if (time > to || (includeFrom ? time < from : time <= from)) continue;
                Object.SendNamedMessage(events[i].Method);
                if (_playSerial != serial || !IsLive) return false;
            }
        }

        return true;
    }

    private void TakeTransition()
    {
        var transitions = _set!.TransitionArray;
        for (var i = 0; i < transitions.Length; i++)
        {
            var transition = transitions[i];
            var fits = transition.From == AnimTransition.AnyState ? transition.To != _state : transition.From == _state;
            if (!fits) continue;
            if (transition.AfterEnd && _time < _set.StateArray[_state].Length) continue;
            if (!transition.ConditionsHold(_values)) continue;
            Enter(transition.To, 0f);
            return;
        }
    }
}
