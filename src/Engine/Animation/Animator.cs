using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters (by name or by the stable hash
/// of <see cref="HashOf"/>), layers of states with transitions, clips that animate the object and its
/// children, and state behaviours. The animator binds when it is first enabled with a controller
/// (<see cref="IsInitialized"/> then turns true) and again on every re-enable unless
/// <see cref="KeepStateOnDisable"/>; binding resets the parameters, enters the default states and makes
/// new behaviour instances. Before it is initialised, parameter writes and plays are ignored.
/// Plays and cross-fades take effect on the next update, which may be a zero-time
/// <see cref="Update(float)"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    static Animator() => AnimationSystem.Install();

    AnimatorController? _controller;
    float _speed = 1f;
    AnimatorUpdateMode _updateMode;
    bool _keepStateOnDisable;

    [NonSerialized] AnimatorStateMachine? _machine;
    [NonSerialized] internal int RegistryIndex = -1;
    [NonSerialized] HashSet<int>? _warned;

    /// <summary>The stable hash of a parameter, state ("State" or "Layer.State") or tag name (32-bit FNV-1a of its characters).</summary>
    public static int HashOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    internal AnimatorStateMachine? Machine => _machine;

    /// <summary>The controller played; setting it (even at run time) rebinds a live animator.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            if (_machine != null || IsActiveAndEnabled) Bind();
        }
    }

    public bool HasController => _controller != null && _controller;

    public bool IsInitialized => _machine != null;

    /// <summary>Multiplies every update's time.</summary>
    public float Speed { get => _speed; set => _speed = value; }

    public AnimatorUpdateMode UpdateMode { get => _updateMode; set => _updateMode = value; }

    /// <summary>When set, disabling and enabling again continues where the animator was instead of rebinding.</summary>
    public bool KeepStateOnDisable { get => _keepStateOnDisable; set => _keepStateOnDisable = value; }

    internal override void EngineEnabled()
    {
        if (_machine == null || !_keepStateOnDisable) Bind();
        AnimationSystem.Register(this);
    }

    internal override void EngineDisabled() => AnimationSystem.Unregister(this);

    void Bind()
    {
        if (!HasController)
        {
            _machine = null;
            return;
        }
        // The same controller binds again in place; a new one gets a machine of its own.
        var plan = _controller!.Plan;
        if (_machine != null && ReferenceEquals(_machine.Plan, plan)) _machine.Reset();
        else _machine = new AnimatorStateMachine(this, plan);
    }

    /// <summary>
    /// Builds the state machine and binds every clip now, without moving time, applying a pose or firing events,
    /// so the first enable and first step of a pooled object made ahead of play allocate nothing for its animation.
    /// Nothing happens without a controller, or when the machine is already built for it.
    /// </summary>
    public void BindAhead()
    {
        if (!HasController) return;
        var plan = _controller!.Plan;
        if (_machine == null || !ReferenceEquals(_machine.Plan, plan)) _machine = new AnimatorStateMachine(this, plan);
        _machine.BindAllClips();
    }

    /// <summary>Binds afresh: parameters to their defaults, default states, new behaviour instances, clips bound again.</summary>
    public void Rebind() => Bind();

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>); 0 applies requests and the pose without moving time.</summary>
    public void Update(float deltaTime)
    {
        if (_machine == null)
        {
            if (!HasController) return;
            Bind();
        }
        _machine!.Step(deltaTime * _speed);
    }

    // ---- layers ----

    public int LayerCount => _machine?.Layers.Length ?? 0;

    public string GetLayerName(int layer) => ValidLayer(layer) ? _machine!.Plan.Layers[layer].Name : "";

    /// <summary>The index of the named layer, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        if (_machine == null) return -1;
        var layers = _machine.Plan.Layers;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Name == name) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? _machine!.Layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer)) _machine!.Layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    bool ValidLayer(int layer) => _machine != null && layer >= 0 && layer < _machine.Layers.Length;

    // ---- parameters ----

    public int ParameterCount => _machine?.Plan.Parameters.Length ?? 0;

    public bool HasParameter(int hash) => _machine != null && _machine.Plan.ParameterByHash.ContainsKey(hash);

    bool TryParameter(int hash, AnimatorParameterType expected, out int index)
    {
        index = -1;
        if (_machine == null) return false;
        if (!_machine.Plan.ParameterByHash.TryGetValue(hash, out index))
        {
            WarnOnce(hash, $"Animator on '{Entity.Name}' has no parameter with hash {hash}.");
            return false;
        }
        var type = _machine.Plan.Parameters[index].Type;
        bool fits = type == expected || (expected == AnimatorParameterType.Bool && type == AnimatorParameterType.Trigger);
        if (fits) return true;
        WarnOnce(hash, $"Animator parameter '{_machine.Plan.Parameters[index].Name}' on '{Entity.Name}' is a {type}, not a {expected}.");
        return false;
    }

    void WarnOnce(int hash, string message)
    {
        _warned ??= new HashSet<int>();
        if (_warned.Add(hash)) Log.Warning(message);
    }

    public void SetFloat(int hash, float value)
    {
        if (TryParameter(hash, AnimatorParameterType.Float, out int i)) _machine!.Floats[i] = value;
    }

    public void SetFloat(string name, float value) => SetFloat(HashOf(name), value);

    public float GetFloat(int hash) => TryParameter(hash, AnimatorParameterType.Float, out int i) ? _machine!.Floats[i] : 0f;

    public float GetFloat(string name) => GetFloat(HashOf(name));

    public void SetInteger(int hash, int value)
    {
        if (TryParameter(hash, AnimatorParameterType.Int, out int i)) _machine!.Ints[i] = value;
    }

    public void SetInteger(string name, int value) => SetInteger(HashOf(name), value);

    public int GetInteger(int hash) => TryParameter(hash, AnimatorParameterType.Int, out int i) ? _machine!.Ints[i] : 0;

    public int GetInteger(string name) => GetInteger(HashOf(name));

    public void SetBool(int hash, bool value)
    {
        if (TryParameter(hash, AnimatorParameterType.Bool, out int i)) _machine!.Bools[i] = value;
    }

    public void SetBool(string name, bool value) => SetBool(HashOf(name), value);

    public bool GetBool(int hash) => TryParameter(hash, AnimatorParameterType.Bool, out int i) && _machine!.Bools[i];

    public bool GetBool(string name) => GetBool(HashOf(name));

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(int hash)
    {
        if (TryParameter(hash, AnimatorParameterType.Trigger, out int i)) _machine!.Bools[i] = true;
    }

    public void SetTrigger(string name) => SetTrigger(HashOf(name));

    public void ResetTrigger(int hash)
    {
        if (TryParameter(hash, AnimatorParameterType.Trigger, out int i)) _machine!.Bools[i] = false;
    }

    public void ResetTrigger(string name) => ResetTrigger(HashOf(name));

    public bool IsTriggerSet(int hash) => TryParameter(hash, AnimatorParameterType.Trigger, out int i) && _machine!.Bools[i];

    // ---- playing states ----

    /// <summary>
    /// Switches the layer (-1: the first layer that has the state) to the state at once, from
    /// <paramref name="normalizedTime"/>; negative infinity means no offset: a state already playing is left
    /// alone, another one starts from its beginning. A state played again with an offset is re-entered.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Request(stateHash, layer, normalizedTime, 0f, false);

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(HashOf(stateName), layer, normalizedTime);

    /// <summary>As <see cref="Play(int, int, float)"/> with the offset in seconds.</summary>
    public void PlayInFixedTime(int stateHash, int layer = -1, float fixedTime = float.NegativeInfinity)
    {
        if (!Resolve(stateHash, ref layer, out int state)) return;
        float length = _machine!.Info(layer, state, 0f).Length;
        _machine.Request(layer, state, float.IsNegativeInfinity(fixedTime) ? fixedTime : fixedTime / length, 0f, false);
    }

    /// <summary>
    /// Blends to the state over <paramref name="normalizedDuration"/> of the current state's length (0: at once),
    /// the state starting at <paramref name="normalizedTimeOffset"/> (negative infinity: from its beginning, or not at all when it already plays).
    /// </summary>
    public void CrossFade(int stateHash, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Request(stateHash, layer, normalizedTimeOffset, normalizedDuration, false);

    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => CrossFade(HashOf(stateName), normalizedDuration, layer, normalizedTimeOffset);

    /// <summary>As <see cref="CrossFade(int, float, int, float)"/> with the blend in seconds.</summary>
    public void CrossFadeInFixedTime(int stateHash, float seconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Request(stateHash, layer, normalizedTimeOffset, seconds, true);

    void Request(int stateHash, int layer, float normalizedTime, float blend, bool fixedBlend)
    {
        if (Resolve(stateHash, ref layer, out int state)) _machine!.Request(layer, state, normalizedTime, blend, fixedBlend);
    }

    bool Resolve(int stateHash, ref int layer, out int state)
    {
        state = -1;
        if (_machine == null) return false;
        if (layer < 0)
        {
            for (int i = 0; i < _machine.Layers.Length && state < 0; i++)
            {
                state = _machine.FindState(i, stateHash);
                if (state >= 0) layer = i;
            }
        }
        else if (layer < _machine.Layers.Length) state = _machine.FindState(layer, stateHash);
        if (state >= 0) return true;
        WarnOnce(stateHash, $"Animator on '{Entity.Name}' has no state with hash {stateHash}{(layer >= 0 ? $" on layer {layer}" : "")}.");
        return false;
    }

    public bool HasState(int layer, int stateHash) => ValidLayer(layer) && _machine!.FindState(layer, stateHash) >= 0;

    // ---- state queries ----

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!ValidLayer(layer) || _machine!.Plan.Layers[layer].States.Length == 0) return default;
        var L = _machine.Layers[layer];
        return _machine.Info(layer, L.Current, L.Time);
    }

    /// <summary>The state blending in during a transition; the default value otherwise.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!ValidLayer(layer)) return default;
        var L = _machine!.Layers[layer];
        return L.Next >= 0 ? _machine.Info(layer, L.Next, L.NextTime) : default;
    }

    public bool IsInTransition(int layer) => ValidLayer(layer) && _machine!.Layers[layer].Next >= 0;

    // ---- behaviours ----

    /// <summary>The first state behaviour of type T (or implementing T) of this animator, or null.</summary>
    public T? GetBehaviour<T>() where T : class => _machine?.FindBehaviour<T>();

    public T[] GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        _machine?.CollectBehaviours(list);
        return list.ToArray();
    }

    /// <summary>Adds the behaviours of type T to <paramref name="results"/>; returns how many were added.</summary>
    public int GetBehaviours<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        int before = results.Count;
        _machine?.CollectBehaviours(results);
        return results.Count - before;
    }

    /// <summary>The first state behaviour whose type has this simple or full name, or null.</summary>
    public StateBehaviour? GetBehaviour(string typeName)
    {
        if (_machine == null) return null;
        foreach (var layer in _machine.Layers)
            foreach (var list in layer.Behaviours)
                foreach (var b in list)
                    if (b.GetType().Name == typeName || b.GetType().FullName == typeName) return b;
        return null;
    }

    /// <summary>The behaviours of one state (by short or full hash) of a layer.</summary>
    public StateBehaviour[] GetStateBehaviours(int layer, int stateHash)
    {
        if (!ValidLayer(layer)) return Array.Empty<StateBehaviour>();
        int s = _machine!.FindState(layer, stateHash);
        return s < 0 ? Array.Empty<StateBehaviour>() : (StateBehaviour[])_machine.Layers[layer].Behaviours[s].Clone();
    }
}
