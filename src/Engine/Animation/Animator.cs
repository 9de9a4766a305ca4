namespace Engine.Animation;

/// <summary>
/// Parameters that game code sets, and the layers of states that answer to them. Deactivating its object restarts the
/// layers and clears the triggers; the other parameters keep their values. <see cref="AnimatorLooks"/> has shorthands.
/// </summary>
public sealed class Animator : AnimatedComponent
{
    private readonly List<AnimatorLayer> _layers = [];
    private readonly Dictionary<AnimatorId, Parameter> _parameters = [];
    private bool _restartsOnEnable;
    private (bool IsStill, int Changes) _still;

    public Animator() => AddLayer("Base Layer");

    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];

    /// <summary>
    /// Counts the changes of the parameters' values, the states, their ways out and their listeners, and every play or
    /// restart of a layer, so that a layer can tell that none has changed.
    /// </summary>
    internal int Changes { get; set; }

    /// <summary>Lets the layers go on from where they were when the object is activated again.</summary>
    public bool KeepsStateWhileInactive { get; set; }

    public static int Hash(string name) => ((AnimatorId)name).Hash;

    /// <summary>Adds a state machine that runs after, and so over, those before it.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        _layers.Add(new AnimatorLayer(this, name));
        return _layers[^1];
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState State(string name, Clip? clip = null) => BaseLayer.State(name, clip);

    public Transition FromAny(AnimatorState target) => BaseLayer.FromAny(target);

    /// <summary>Declares parameters that no transition or look names.</summary>
    public Animator Declare(ParameterKind kind, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
            Ensure(name, kind);
        return this;
    }

    public bool Has(AnimatorId parameter, ParameterKind kind) => _parameters.GetValueOrDefault(parameter)?.Kind == kind;

    /// <summary>Whether a layer has the state, by name or full path. Asks without logging.</summary>
    public bool HasState(AnimatorId state) => _layers.Exists(layer => layer.Find(state) is not null);

    public void SetBool(AnimatorId parameter, bool value) => Set(parameter, ParameterKind.Bool, value ? 1 : 0);

    public void SetInt(AnimatorId parameter, int value) => Set(parameter, ParameterKind.Int, value);

    public void SetFloat(AnimatorId parameter, float value) => Set(parameter, ParameterKind.Float, value);

    public void SetTrigger(AnimatorId parameter) => Set(parameter, ParameterKind.Trigger, 1);

    public void ResetTrigger(AnimatorId parameter) => Set(parameter, ParameterKind.Trigger, 0);

    /// <summary>Reads a flag, or whether a trigger is still set.</summary>
    public bool GetBool(AnimatorId parameter)
    {
        // A trigger reads as a flag, set until it is taken.
        if (
            _parameters.TryGetValue(parameter, out var found)
            && found.Kind is ParameterKind.Trigger or ParameterKind.Bool
        )
            return found.Value > 0;
        Log.Error($"{this} has no {ParameterKind.Bool} parameter \"{parameter}\".");
        return false;
    }

    public int GetInt(AnimatorId parameter) => (int)(Find(parameter, ParameterKind.Int)?.Value ?? 0);

    public float GetFloat(AnimatorId parameter) => Find(parameter, ParameterKind.Float)?.Value ?? 0;

    /// <summary>Jumps to a state, by name or full path, in the first layer that has it, and poses it at once.</summary>
    public void Play(AnimatorId state, float normalizedTime = 0)
    {
        RestartIfDue();
        foreach (var layer in _layers)
        {
            if (layer.Find(state) is not { } found)
                continue;
            layer.Play(found, float.IsFinite(normalizedTime) ? normalizedTime : 0);
            return;
        }
        Log.Error($"{this} has no state \"{state}\".");
    }

    /// <summary>Returns to how it was built: parameters, states and pose.</summary>
    public void Rebind()
    {
        foreach (var (id, parameter) in _parameters)
            Set(id, parameter.Kind, 0);
        _layers.ForEach(layer => layer.Reset());
    }

    // Most animators rest in states without a clip, or have layers without states, with no way out due: their layers
    // are not reached again until something that they hang on changes.
    public override void Advance(float seconds)
    {
        if (_still.IsStill && _still.Changes == Changes)
            return;
        var (changes, isStill) = (Changes, true);
        for (var i = 0; i < _layers.Count; i++)
            isStill &= _layers[i].Advance(seconds * Speed);
        _still = (isStill && Changes == changes, changes);
    }

    internal Parameter Ensure(string name, ParameterKind kind)
    {
        if (!_parameters.TryGetValue(name, out var parameter))
            _parameters[name] = parameter = new Parameter(kind, this);
        return parameter.Kind == kind
            ? parameter
            : throw new InvalidOperationException($"\"{name}\" is a {parameter.Kind} parameter, not a {kind}.");
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RestartIfDue();
    }

    protected override void OnDisabled()
    {
        if (SceneObject.ActiveInHierarchy || KeepsStateWhileInactive)
            return;
        _restartsOnEnable = true;
        foreach (var parameter in _parameters.Values.Where(parameter => parameter.Kind == ParameterKind.Trigger))
            parameter.Value = 0;
    }

    private void RestartIfDue()
    {
        if (!_restartsOnEnable)
            return;
        _restartsOnEnable = false;
        _layers.ForEach(layer => layer.Reset());
    }

    private Parameter? Find(AnimatorId id, ParameterKind kind)
    {
        if (_parameters.TryGetValue(id, out var parameter) && parameter.Kind == kind)
            return parameter;
        Log.Error($"{this} has no {kind} parameter \"{id}\".");
        return null;
    }

    private void Set(AnimatorId id, ParameterKind kind, float value)
    {
        if (Find(id, kind) is not { } parameter || parameter.Value == value && kind != ParameterKind.Trigger)
            return;
        parameter.Value = value;
        parameter.Changed?.Invoke(value);
    }
}
