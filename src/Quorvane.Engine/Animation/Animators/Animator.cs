namespace Quorvane.Engine.Animation;

/// <summary>Where an animator stands. The normalized time is 1 at the clip's end and keeps growing.</summary>
public readonly record struct AnimatorState(string Name, float Length, float NormalizedTime);

/// <summary>Runs an <see cref="AnimatorGraph"/> on its object and those below it.</summary>
/// <remarks>
/// Requests take effect in the next animation phase, so handlers may make them freely. Disabling the animator sends it
/// back to its first state. A property that the current state does not key keeps its last value.
/// </remarks>
public sealed class Animator : Component, IAnimated
{
    readonly HashSet<string> _triggers = [],
        _bools = [];
    readonly Dictionary<string, float> _floats = [];
    readonly Dictionary<KeyTarget, Action<Vector4>?> _bindings = [];
    readonly Dictionary<AnimatorClip, Action<Vector4>?[]> _writes = [];
    (AnimatorClip? State, Action<Vector4>?[] Writes) _posing = (null, []);
    readonly Subject<AnimatorState> _entered = new(),
        _updated = new(),
        _exited = new();
    readonly Subject<ClipEvent> _events = new();
    AnimatorClip? _state;
    (AnimatorClip State, float Time)? _request;
    float _time,
        _reported;

    // Triggers and bools change rarely, so a state that had no way out stays so until one of them changes.
    int _conditions;
    (AnimatorClip? State, int Conditions, int States) _closed;

    public AnimatorGraph? Graph
    {
        get;
        set
        {
            value?.Check();
            (field, _state, _request) = (value, null, null);
            _writes.Clear();
        }
    }

    public float Speed { get; set; } = 1;

    public AnimatorState Current =>
        _state != null ? new(_state.Name, _state.Length, _state.Length > 0 ? _time / _state.Length : 1)
        : Graph != null ? new(Graph.States[0].Name, Graph.States[0].Length, 0)
        : new("", 0, 0);

    public IObservable<AnimatorState> StateEntered => _entered;
    public IObservable<AnimatorState> StateUpdated => _updated;
    public IObservable<AnimatorState> StateExited => _exited;

    /// <summary>Every clip event, whether or not a component has a method of its name.</summary>
    public IObservable<ClipEvent> Events => _events;

    bool IAnimated.IsListed { get; set; }

    /// <summary>Stays set until a transition uses it up.</summary>
    public void SetTrigger(string name) => _conditions += _triggers.Add(name) ? 1 : 0;

    public void ResetTrigger(string name) => _conditions += _triggers.Remove(name) ? 1 : 0;

    public void SetBool(string name, bool value) =>
        _conditions += (value ? _bools.Add(name) : _bools.Remove(name)) ? 1 : 0;

    public bool GetBool(string name) => _bools.Contains(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>Goes to a state, or starts it afresh.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (Graph?.Find(state) is { } clip)
            _request = (clip, normalizedTime * clip.Length);
        else
            Log.Error($"The animator of '{Node}' has no state \"{state}\".");
    }

    void IAnimated.Tick(float seconds)
    {
        if (Graph == null)
            return;
        if (_state == null && _request == null)
            Enter(Graph.States[0], 0);

        if (_request is { } request)
        {
            _request = null;
            Enter(request.State, request.Time);
        }
        else if (_state != null && TakeTransition(_state) is { } next)
            Enter(next, 0);

        if (_state is not { } state)
            return;
        _time +=
            seconds * Speed * (state.SpeedParameter == null ? 1 : _floats.GetValueOrDefault(state.SpeedParameter, 1));
        Pose(state);
        RaiseEvents(state);
        if (_state != state)
            return;
        _updated.OnNext(Current);
        if (_state == state && state.Then != null && _time >= state.Length)
            Enter(Graph.Find(state.Then)!, 0);
    }

    protected override void OnDestroy()
    {
        _entered.OnCompleted();
        _updated.OnCompleted();
        _exited.OnCompleted();
        _events.OnCompleted();
    }

    private protected override void OnRunningChanged()
    {
        AnimationLoop.Enlist(this);
        if (IsRunning)
            return;
        (_state, _request) = (null, null);
        _triggers.Clear();
        _conditions++;
    }

    AnimatorClip? TakeTransition(AnimatorClip from)
    {
        var closed = (from, _conditions, Graph!.States.Count);
        if (_closed == closed)
            return null;
        for (int i = 0; i < Graph.States.Count; i++)
        {
            var to = Graph.States[i];
            foreach (var way in to.WaysIn)
            {
                if (way.From != null && way.From != from.Name)
                    continue;
                if (!way.Negated && _triggers.Remove(way.Parameter))
                {
                    _conditions++;
                    return to;
                }
                if (to != from && _bools.Contains(way.Parameter) != way.Negated)
                    return to;
            }
        }
        _closed = closed;
        return null;
    }

    void Enter(AnimatorClip state, float time)
    {
        if (_state != null)
        {
            _exited.OnNext(Current);
            if (_state == null)
                return; // A handler disabled the animator.
        }
        (_state, _time, _reported) = (state, time, MathF.BitDecrement(time));
        Pose(state);
        if (_state == state)
            _entered.OnNext(Current);
    }

    void Pose(AnimatorClip state)
    {
        float time = state.Loop && state.Length > 0 ? _time % state.Length : Math.Min(_time, state.Length);
        var writes = WritesOf(state);
        for (int i = 0; i < writes.Length; i++)
            writes[i]?.Invoke(state.Keys[i].Curve.At(time));
    }

    // The setters of a state's keys in their order, each looked up once.
    Action<Vector4>?[] WritesOf(AnimatorClip state)
    {
        if (_posing.State == state && _posing.Writes.Length == state.Keys.Count)
            return _posing.Writes;
        if (!_writes.TryGetValue(state, out var writes) || writes.Length != state.Keys.Count)
        {
            _writes[state] = writes = new Action<Vector4>?[state.Keys.Count];
            for (int i = 0; i < writes.Length; i++)
            {
                var target = state.Keys[i].Target;
                if (!_bindings.TryGetValue(target, out writes[i]))
                    _bindings[target] = writes[i] = PropertyBinder.Bind(Node, target);
            }
        }
        _posing = (state, writes);
        return writes;
    }

    void RaiseEvents(AnimatorClip state)
    {
        float from = _reported,
            to = _reported = _time,
            length = state.Length;
        bool loops = state.Loop && length > 0;
        for (
            int lap = loops ? Math.Max((int)(from / length) - 1, 0) : 0;
            lap == 0 || (loops && lap * length <= to);
            lap++
        )
        {
            foreach (var e in state.Events)
            {
                if (_state != state)
                    return;
                if (lap * length + e.Time <= from || lap * length + e.Time > to)
                    continue;
                if (!EventReceiver.Call(Node, e) && !_events.HasObservers)
                    Log.Error($"Nothing receives the event \"{e.Name}\" of '{Node}'.");
                _events.OnNext(e);
            }
        }
    }
}

/// <summary>Adds animators in templates.</summary>
public static class AnimatorExtensions
{
    /// <summary>Gives the object an animator and returns the object.</summary>
    public static Node Animated(this Node node, AnimatorGraph graph) => node.Animated(out _, graph);

    public static Node Animated(this Node node, out Animator animator, AnimatorGraph graph)
    {
        animator = node.Add(new Animator { Graph = graph });
        return node;
    }
}
