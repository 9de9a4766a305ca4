using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One state machine of an animator; it starts in its first state. A property that one state drives goes back to its
/// built value in the states that do not drive it.
/// </summary>
public sealed class AnimatorLayer : IPlayback
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<Transition> _fromAnyState = [];
    private readonly Dictionary<(object Target, string Name), Channel> _channels = [];

    // The channels again, in the order in which they were made, for the walks at every pose.
    private readonly List<Channel> _channelsInOrder = [];
    private float _time;
    private float _posedTime = float.NaN;
    private float _blendSeconds;
    private float _blendElapsed;
    private bool _isAtStart;
    private int _run;
    private (int Run, int Changes, float Until) _quiet = (-1, 0, 0);

    internal AnimatorLayer(Animator animator, string name) => (Animator, Name) = (animator, name);

    public Animator Animator { get; }
    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>None until the layer first runs.</summary>
    public AnimatorState? Current { get; private set; }

    /// <summary>Clip lengths played in the current state; it goes on rising past 1.</summary>
    public float NormalizedTime => Current?.Clip.Length is > 0 and var length ? _time / length : 1;

    int IPlayback.Run => _run;

    /// <summary>Adds a state; one without a clip shows the objects as they were built.</summary>
    public AnimatorState State(string name, Clip? clip = null)
    {
        Animator.Changes++;
        _states.Add(new AnimatorState(this, name, clip ?? new Clip(0)));
        return _states[^1];
    }

    /// <summary>Adds a way in from every state, tried before a state's own. With a trigger it also restarts the target.</summary>
    public Transition FromAny(AnimatorState target)
    {
        _fromAnyState.Add(new Transition(Animator, target));
        return _fromAnyState[^1];
    }

    // Asked at every step of a tween that plays a state: a plain walk, where a predicate would be made at each call.
    internal AnimatorState? Find(AnimatorId id)
    {
        foreach (var state in _states)
            if (state.NameHash == id.Hash || state.FullPathHash == id.Hash)
                return state;
        return null;
    }

    internal void Play(AnimatorState state, float normalizedTime)
    {
        Animator.Changes++;
        if (state == Current)
            Seek(normalizedTime * state.Clip.Length);
        else
            Enter(state, normalizedTime * state.Clip.Length, blendSeconds: 0);
        Pose();
    }

    /// <summary>Forgets the state, without telling listeners, and puts back every property that it drove.</summary>
    internal void Reset()
    {
        Animator.Changes++;
        _run++;
        Current = null;
        foreach (var channel in _channelsInOrder)
            channel.Release();
    }

    /// <summary>
    /// Moves on and poses. Tells whether the layer stands still: it has no states, or it rests, posed, past the start
    /// of a state without a clip that nobody follows frame by frame, and no way out can be due until something changes.
    /// </summary>
    internal bool Advance(float seconds)
    {
        if (_states.Count == 0)
            return true;
        if (Current is null)
            Enter(_states[0], 0, blendSeconds: 0);
        TakeTransitions();
        if (Current is not { } state)
            return false;

        var (from, run, includeStart) = (_time, _run, _isAtStart);
        _time += seconds * state.Speed;
        _blendElapsed += seconds;
        var posed = Pose();
        if (_time > from)
        {
            _isAtStart = false;
            state.Clip.FireEvents(from, _time, includeStart, this);
        }
        if (_run != run)
            return false;
        if (state.IsFollowed)
            state.RaiseUpdated(NormalizedTime);
        return !posed && !_isAtStart && state.Clip.Length == 0 && !state.IsFollowed && IsQuiet;
    }

    private bool IsQuiet => _quiet.Run == _run && _quiet.Changes == Animator.Changes;

    private void TakeTransitions()
    {
        // States without a clip are passed through in the same frame, but never round in a circle.
        for (var hops = 0; hops < _states.Count && NextTransition() is { } transition; hops++)
        {
            Enter(transition.Target, 0, transition.BlendSeconds);
            if (transition.Target.Clip.Length > 0)
                return;
        }
    }

    // Every frame asks each transition of the state; when none was due, none can be until a parameter changes, the
    // state is entered or sought again, or the clip plays to the next exit time.
    private Transition? NextTransition()
    {
        if (Current is null)
            return null;
        var time = NormalizedTime;
        if (IsQuiet && time < _quiet.Until)
            return null;
        var (until, isKnown) = (float.PositiveInfinity, true);
        foreach (var transition in _fromAnyState)
        {
            if (transition.Target == Current && !transition.NeedsTrigger)
                continue;
            if (transition.TryTake(time))
                return transition;
            Note(transition);
        }
        foreach (var transition in Current.Transitions)
        {
            if (transition.TryTake(time))
                return transition;
            Note(transition);
        }
        _quiet = isKnown ? (_run, Animator.Changes, until) : (-1, 0, 0);
        return null;

        void Note(Transition transition)
        {
            isKnown &= transition.HangsOnParameters;
            if (transition.ExitTime > time)
                until = Math.Min(until, transition.ExitTime);
        }
    }

    private void Enter(AnimatorState state, float time, float blendSeconds)
    {
        var left = Current;
        Current = state;
        Seek(time);
        (_blendSeconds, _blendElapsed) = (blendSeconds, 0);
        foreach (var channel in _channelsInOrder)
            channel.BeginBlend();
        for (var i = 0; i < state.Clip.Tracks.Count; i++)
            ChannelOf(state.Clip.Tracks[i].Property).Follow(i);

        var run = _run;
        left?.RaiseExited();
        if (_run == run)
            state.RaiseEntered();
    }

    private void Seek(float time)
    {
        _run++;
        (_time, _posedTime, _isAtStart) = (time, float.NaN, true);
    }

    private Channel ChannelOf(Property property)
    {
        if (_channels.TryGetValue((property.Target, property.Name), out var channel))
            return channel;
        _channels[(property.Target, property.Name)] = channel = new Channel(property);
        _channelsInOrder.Add(channel);
        return channel;
    }

    /// <summary>Tells whether it posed, false when the pose is the one already made.</summary>
    private bool Pose()
    {
        if (Current?.Clip is not { } clip)
            return false;
        var weight = _blendElapsed < _blendSeconds ? _blendElapsed / _blendSeconds : 1;
        var time = clip.Loops ? _time : Math.Min(_time, clip.Length);
        if (time == _posedTime)
            return false;
        _posedTime = weight < 1 ? float.NaN : time;
        var run = _run;
        for (var i = 0; i < _channelsInOrder.Count; i++)
        {
            _channelsInOrder[i].Pose(clip, time, weight);
            // Switching an object on or off runs hooks, which may have played another state.
            if (_run != run)
                return true;
        }
        clip.RunDriver(time);
        return true;
    }

    private sealed class Channel
    {
        private const int NoTrack = -1;

        private readonly Property _property;
        private readonly Vector4 _built;
        private Vector4 _from;
        private Vector4 _last;
        private int _track = NoTrack;
        private bool _isDriven;

        public Channel(Property property)
        {
            _property = property;
            _built = _from = _last = property.Get();
        }

        public void BeginBlend() => (_from, _track) = (_last, NoTrack);

        public void Follow(int track) => (_track, _isDriven) = (track, true);

        public void Release()
        {
            if (_isDriven)
                _property.Set(_last = _built);
            (_track, _isDriven) = (NoTrack, false);
        }

        public void Pose(Clip clip, float time, float weight)
        {
            if (!_isDriven)
                return;
            var target = _track == NoTrack ? _built : clip.Sample(_track, time);
            _isDriven = _track != NoTrack || weight < 1;
            _property.Set(_last = weight < 1 ? _property.Blend(_from, target, weight) : target);
        }
    }
}
