using Engine.Animation;

namespace Engine.Kit;

/// <summary>
/// Describes an animator controller as a short list: parameters, then per layer its states (the first
/// is the default) and the transitions between them. <see cref="Build"/> checks the whole graph (every
/// transition leads to a state of its layer, every condition names a declared parameter of a type its
/// test fits) and fails with the mistakes listed, so a typo never becomes a state that is never left.
/// </summary>
public sealed class AnimatorGraph
{
    readonly AnimatorController _controller;
    AnimatorLayerData? _layer;

    AnimatorGraph(string name) => _controller = AnimatorController.Create(name);

    public static AnimatorGraph Create(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animator graph needs a name.", nameof(name));
        return new AnimatorGraph(name);
    }

    public AnimatorGraph Float(string name, float value = 0f) => Parameter(name, AnimatorParameterType.Float, value);
    public AnimatorGraph Int(string name, int value = 0) => Parameter(name, AnimatorParameterType.Int, value);
    public AnimatorGraph Bool(string name, bool value = false) => Parameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorGraph Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, 0f);

    AnimatorGraph Parameter(string name, AnimatorParameterType type, float value)
    {
        foreach (var p in _controller.parameters)
            if (p.name == name) throw new ArgumentException($"Parameter '{name}' is declared twice in '{_controller.Name}'.", nameof(name));
        _controller.AddParameter(name, type, value);
        return this;
    }

    /// <summary>Starts a layer; states and transitions that follow belong to it. The first state goes to a layer named "Base Layer".</summary>
    public AnimatorGraph Layer(string name, float weight = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        _layer = _controller.AddLayer(name, weight);
        return this;
    }

    /// <summary>A state playing a clip given in code (or none).</summary>
    public AnimatorGraph State(string name, AnimationClip? clip = null, float speed = 1f, string tag = "")
    {
        var state = NewState(name);
        state.clipAsset = clip;
        state.speed = speed;
        state.tag = tag;
        return this;
    }

    /// <summary>A state playing the clip at a resource path.</summary>
    public AnimatorGraph State(string name, string clipPath, float speed = 1f, string tag = "")
    {
        var state = NewState(name);
        state.clip = clipPath ?? throw new ArgumentNullException(nameof(clipPath));
        state.speed = speed;
        state.tag = tag;
        return this;
    }

    AnimatorStateData NewState(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        var layer = _layer ??= _controller.AddLayer("Base Layer");
        if (Find(layer, name) != null) throw new ArgumentException($"State '{name}' is declared twice in layer '{layer.name}'.", nameof(name));
        return layer.AddState(name);
    }

    /// <summary>Makes another state than the first the one the layer starts in.</summary>
    public AnimatorGraph Default(string state)
    {
        Source(state);
        _layer!.defaultState = state;
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> while the bool or trigger is set.</summary>
    public AnimatorGraph On(string from, string to, string parameter, float blend = 0f) =>
        When(from, to, parameter, AnimatorConditionMode.If, 0f, blend);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> while the bool is clear.</summary>
    public AnimatorGraph OnNot(string from, string to, string parameter, float blend = 0f) =>
        When(from, to, parameter, AnimatorConditionMode.IfNot, 0f, blend);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> while the parameter passes the test.</summary>
    public AnimatorGraph When(string from, string to, string parameter, AnimatorConditionMode mode, float threshold = 0f, float blend = 0f)
    {
        Source(from).AddTransition(to).When(parameter, mode, threshold).Blend(blend);
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once <paramref name="from"/> has played to <paramref name="exitTime"/>.</summary>
    public AnimatorGraph After(string from, string to, float exitTime = 1f, float blend = 0f)
    {
        Source(from).AddTransition(to).AtExitTime(exitTime).Blend(blend);
        return this;
    }

    /// <summary>From whatever state is playing to <paramref name="to"/> while the parameter passes the test.</summary>
    public AnimatorGraph FromAny(string to, string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f, float blend = 0f)
    {
        var layer = _layer ?? throw new InvalidOperationException("Declare states before transitions.");
        layer.AddAnyStateTransition(to).When(parameter, mode, threshold).Blend(blend);
        return this;
    }

    /// <summary>Any other transition, set up by <paramref name="configure"/> (several conditions, offsets...).</summary>
    public AnimatorGraph Transition(string from, string to, Action<AnimatorTransitionData> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        configure(Source(from).AddTransition(to));
        return this;
    }

    /// <summary>The controller, once the whole graph has been checked.</summary>
    /// <exception cref="InvalidOperationException">The graph has no state, or a transition or condition is wrong; the message lists every mistake.</exception>
    public AnimatorController Build()
    {
        var mistakes = new List<string>();
        if (_controller.layers.Count == 0) mistakes.Add("it has no state");
        foreach (var layer in _controller.layers)
        {
            if (layer.states.Count == 0) mistakes.Add($"layer '{layer.name}' has no state");
            foreach (var state in layer.states)
                foreach (var t in state.transitions) Check(layer, $"'{state.name}'", t, mistakes);
            foreach (var t in layer.anyStateTransitions) Check(layer, "any state", t, mistakes);
        }
        if (mistakes.Count > 0)
            throw new InvalidOperationException($"Animator graph '{_controller.Name}' is wrong: {string.Join("; ", mistakes)}.");
        _controller.MarkChanged();
        return _controller;
    }

    void Check(AnimatorLayerData layer, string source, AnimatorTransitionData t, List<string> mistakes)
    {
        if (!t.isExit && Find(layer, t.destination) == null)
            mistakes.Add($"the transition from {source} leads to '{t.destination}', which is not a state of layer '{layer.name}'");
        foreach (var c in t.conditions)
        {
            var parameter = FindParameter(c.parameter);
            if (parameter == null)
            {
                mistakes.Add($"the transition from {source} to '{t.destination}' tests '{c.parameter}', which is not a parameter");
                continue;
            }
            if (!Fits(c.mode, parameter.type))
                mistakes.Add($"the transition from {source} to '{t.destination}' tests the {parameter.type} '{c.parameter}' with {c.mode}");
        }
    }

    static bool Fits(AnimatorConditionMode mode, AnimatorParameterType type) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => type == AnimatorParameterType.Int,
        _ => false,
    };

    AnimatorStateData Source(string name)
    {
        var layer = _layer ?? throw new InvalidOperationException("Declare states before transitions.");
        return Find(layer, name) ?? throw new ArgumentException($"State '{name}' is not in layer '{layer.name}'; declare states before their transitions.", nameof(name));
    }

    static AnimatorStateData? Find(AnimatorLayerData layer, string name)
    {
        foreach (var s in layer.states)
            if (s.name == name) return s;
        return null;
    }

    AnimatorParameterData? FindParameter(string name)
    {
        foreach (var p in _controller.parameters)
            if (p.name == name) return p;
        return null;
    }
}
