using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One animator's instance of a controller: parameter values, the state of every layer, the state
/// behaviour instances and the bound clips. Each step, per layer in order: enter the default state on
/// the first step; apply a requested play or cross-fade; advance the state (and the state blending
/// in) and fire their clip events; finish a blend that has run its time, or else take the first
/// transition that fires (any-state transitions first); call the behaviours' update. A blend is not
/// interrupted by other transitions. Then the pose of all layers is written.
/// </summary>
internal sealed class AnimatorStateMachine
{
    readonly Animator _animator;
    public readonly ControllerPlan Plan;
    readonly AnimatorBindings _bindings;
    readonly AnimationEventReceivers _events;
    public readonly float[] Floats;
    public readonly int[] Ints;
    public readonly bool[] Bools;
    public readonly AnimatorLayerState[] Layers;
    readonly List<int> _touched = new();
    readonly List<int> _layerTouched = new();
    int _stamp;
    int _layerStamp;
    bool _stepping;
    bool _clipsBound;
    // Counts resets in place: a step that started before a reset must stop, as it would on a new machine.
    int _generation;
    int _stepGeneration;

    public AnimatorStateMachine(Animator animator, ControllerPlan plan)
    {
        _animator = animator;
        Plan = plan;
        _bindings = new AnimatorBindings(animator.Transform);
        _events = new AnimationEventReceivers(animator.Entity);
        int n = plan.Parameters.Length;
        Floats = new float[n];
        Ints = new int[n];
        Bools = new bool[n];
        Layers = new AnimatorLayerState[plan.Layers.Length];
        for (int l = 0; l < Layers.Length; l++)
        {
            int states = plan.Layers[l].States.Length;
            Layers[l] = new AnimatorLayerState
            {
                Behaviours = new StateBehaviour[states][],
                Clips = new ClipBinding?[states],
                ClipResolved = new bool[states],
            };
        }
        ResetState();
    }

    /// <summary>
    /// Binds afresh without a new machine: parameters to their defaults, every layer back in its default
    /// state, new behaviour instances for the states that have behaviours. The clips stay bound to the
    /// same objects, so a pooled object enabled again allocates nothing unless its states carry behaviours.
    /// </summary>
    public void Reset()
    {
        _generation++;
        _touched.Clear();
        _layerTouched.Clear();
        ResetState();
    }

    void ResetState()
    {
        for (int i = 0; i < Floats.Length; i++)
        {
            var p = Plan.Parameters[i];
            Floats[i] = p.DefaultFloat;
            Ints[i] = p.DefaultInt;
            Bools[i] = p.Type != AnimatorParameterType.Trigger && p.DefaultBool;
        }
        for (int l = 0; l < Layers.Length; l++)
        {
            var layer = Plan.Layers[l];
            var state = Layers[l];
            state.Weight = layer.Weight;
            state.Current = layer.DefaultState;
            state.Time = 0f;
            state.CurrentFresh = true;
            state.NeedsEnter = true;
            state.Next = -1;
            state.NextTime = 0f;
            state.NextFresh = false;
            state.BlendDuration = 0f;
            state.BlendElapsed = 0f;
            state.HasPending = false;
            state.PendingState = 0;
            state.PendingTime = 0f;
            state.PendingBlend = 0f;
            state.PendingBlendFixed = false;
            for (int s = 0; s < layer.States.Length; s++) state.Behaviours[s] = CreateBehaviours(layer.States[s]);
            if (layer.States.Length > 0) state.Time = StartOffset(l, state.Current);
        }
    }

    static StateBehaviour[] CreateBehaviours(ControllerPlan.State state)
    {
        var list = state.Data.behaviours;
        if (list.Count == 0) return Array.Empty<StateBehaviour>();
        var result = new List<StateBehaviour>(list.Count);
        foreach (var data in list)
        {
            var b = StateBehaviourTypes.Create(data);
            if (b != null) result.Add(b);
        }
        return result.ToArray();
    }

    bool Alive => _animator.Machine == this && _generation == _stepGeneration;

    /// <summary>
    /// Binds every state's clip on the first step, when the animated objects are in place, so a state
    /// entered for the first time later (a random idle pose deep into a race) does not allocate its binding
    /// or the lookup of its events' receivers mid-play. Binding only adds pose slots; a slot is written only while a playing clip touches it.
    /// </summary>
    internal void BindAllClips()
    {
        if (_clipsBound) return;
        _clipsBound = true;
        for (int l = 0; l < Layers.Length; l++)
        {
            for (int s = 0; s < Plan.Layers[l].States.Length; s++)
            {
                // The receivers of the clip's events are looked up now too: finding a method by name reflects
                // over the receiving types, which would otherwise happen the first time each event fires.
                var clip = ClipOf(l, s);
                if (clip == null) continue;
                for (int e = 0; e < clip.Events.Length; e++) _events.Prepare(clip.Events[e].function);
            }
        }
        // Every slot a pose can touch is known now; the lists of touched slots get room for all of them.
        _touched.EnsureCapacity(_bindings.Slots.Count);
        _layerTouched.EnsureCapacity(_bindings.Slots.Count);
    }

    // ---- state facts ----

    ClipBinding? ClipOf(int layer, int state)
    {
        var L = Layers[layer];
        if (!L.ClipResolved[state])
        {
            L.ClipResolved[state] = true;
            var clip = Plan.Layers[layer].States[state].Clip;
            L.Clips[state] = clip != null ? _bindings.Get(clip) : null;
        }
        return L.Clips[state];
    }

    float Multiplier(ControllerPlan.State s) => s.SpeedParameter >= 0 ? Floats[s.SpeedParameter] : 1f;

    float LengthOf(int layer, int state) => ClipOf(layer, state)?.Length ?? 1f;

    /// <summary>Normalised time per second of animator time.</summary>
    float Rate(int layer, int state)
    {
        var s = Plan.Layers[layer].States[state];
        return s.Speed * Multiplier(s) / LengthOf(layer, state);
    }

    /// <summary>Seconds one pass of the state takes at its current speed (its clip length when it stands still).</summary>
    float Seconds(int layer, int state)
    {
        var s = Plan.Layers[layer].States[state];
        float speed = MathF.Abs(s.Speed * Multiplier(s));
        float length = LengthOf(layer, state);
        return speed > 1e-6f ? length / speed : length;
    }

    float StartOffset(int layer, int state)
    {
        var s = Plan.Layers[layer].States[state];
        return s.CycleOffset + (s.CycleOffsetParameter >= 0 ? Floats[s.CycleOffsetParameter] : 0f);
    }

    public AnimatorStateInfo Info(int layer, int state, float time)
    {
        var s = Plan.Layers[layer].States[state];
        var clip = ClipOf(layer, state);
        return new AnimatorStateInfo(s.FullHash, s.ShortHash, s.TagHash, time, clip?.Length ?? 1f, s.Speed, Multiplier(s), clip?.Loop ?? false);
    }

    public int FindState(int layer, int hash) => Plan.Layers[layer].StateByHash.TryGetValue(hash, out int s) ? s : -1;

    // ---- requests ----

    public void Request(int layer, int state, float normalizedTime, float blend, bool blendFixed)
    {
        var L = Layers[layer];
        L.HasPending = true;
        L.PendingState = state;
        L.PendingTime = normalizedTime;
        L.PendingBlend = MathF.Max(0f, blend);
        L.PendingBlendFixed = blendFixed;
    }

    // ---- stepping ----

    public void Step(float dt)
    {
        if (_stepping)
        {
            Log.Warning($"Animator on '{_animator.Entity.Name}' was updated from inside its own update; the inner update was skipped.");
            return;
        }
        if (dt < 0f || float.IsNaN(dt)) dt = 0f;
        _stepping = true;
        _stepGeneration = _generation;
        try
        {
            if (!_clipsBound) BindAllClips();
            for (int i = 0; i < Layers.Length; i++)
            {
                if (Plan.Layers[i].States.Length == 0) continue;
                StepLayer(i, dt);
                if (!Alive) return;
            }
            EvaluatePose();
        }
        finally
        {
            _stepping = false;
        }
    }

    void StepLayer(int i, float dt)
    {
        var L = Layers[i];
        if (L.NeedsEnter)
        {
            L.NeedsEnter = false;
            Enter(i, L.Current, Info(i, L.Current, L.Time));
            if (!Alive) return;
        }
        if (L.HasPending)
        {
            ApplyPending(i);
            if (!Alive) return;
        }

        float prev = L.Time;
        L.Time += dt * Rate(i, L.Current);
        FireEvents(i, L.Current, prev, L.Time, ref L.CurrentFresh);
        if (!Alive) return;
        if (L.Next >= 0)
        {
            float nextPrev = L.NextTime;
            L.NextTime += dt * Rate(i, L.Next);
            FireEvents(i, L.Next, nextPrev, L.NextTime, ref L.NextFresh);
            if (!Alive) return;
            L.BlendElapsed += dt;
            if (L.Next >= 0 && L.BlendElapsed >= L.BlendDuration) CompleteTransition(i);
        }
        else CheckTransitions(i, prev, L.Time);
        if (!Alive) return;

        UpdateBehaviours(i, L.Current, L.Time);
        if (Alive && L.Next >= 0) UpdateBehaviours(i, L.Next, L.NextTime);
    }

    void ApplyPending(int i)
    {
        var L = Layers[i];
        L.HasPending = false;
        int target = L.PendingState;
        bool noOffset = float.IsNegativeInfinity(L.PendingTime);
        if (noOffset && ((L.Next < 0 && target == L.Current) || target == L.Next)) return;
        if (L.Next >= 0)
        {
            CompleteTransition(i);
            if (!Alive) return;
        }
        float blend = L.PendingBlendFixed ? L.PendingBlend : L.PendingBlend * Seconds(i, L.Current);
        float offset = noOffset ? StartOffset(i, target) : L.PendingTime;
        Switch(i, target, blend, offset);
    }

    void CheckTransitions(int i, float prev, float now)
    {
        var layer = Plan.Layers[i];
        var L = Layers[i];
        var any = layer.AnyState;
        for (int k = 0; k < any.Length; k++)
        {
            var t = any[k];
            int destination = t.ToDefault ? layer.DefaultState : t.Destination;
            if (destination == L.Current && !t.CanTransitionToSelf) continue;
            if (!Passes(t, prev, now)) continue;
            Fire(i, t, destination);
            return;
        }
        var own = layer.States[L.Current].Transitions;
        for (int k = 0; k < own.Length; k++)
        {
            var t = own[k];
            if (!Passes(t, prev, now)) continue;
            Fire(i, t, t.ToDefault ? layer.DefaultState : t.Destination);
            return;
        }
    }

    bool Passes(ControllerPlan.Transition t, float prev, float now)
    {
        if (!t.HasExitTime && t.Conditions.Length == 0) return false;
        if (t.HasExitTime && !ExitReached(prev, now, t.ExitTime)) return false;
        var conditions = t.Conditions;
        for (int c = 0; c < conditions.Length; c++)
            if (!Holds(conditions[c])) return false;
        return true;
    }

    /// <summary>
    /// Whether the exit time counts as reached: at or past it for 1 and above; below 1, at or past it
    /// within the current pass, or passed in an earlier pass during this step.
    /// </summary>
    static bool ExitReached(float prev, float now, float exit)
    {
        if (exit >= 1f) return now >= exit - 1e-5f;
        float pass = MathF.Floor(now);
        if (now - pass >= exit - 1e-5f) return true;
        float prevPass = MathF.Floor(prev);
        return pass > prevPass && (pass - prevPass >= 2f || prev - prevPass < exit);
    }

    bool Holds(in ControllerPlan.Condition c)
    {
        var type = Plan.Parameters[c.Parameter].Type;
        float value = type switch
        {
            AnimatorParameterType.Float => Floats[c.Parameter],
            AnimatorParameterType.Int => Ints[c.Parameter],
            _ => Bools[c.Parameter] ? 1f : 0f,
        };
        return c.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > c.Threshold,
            AnimatorConditionMode.Less => value < c.Threshold,
            AnimatorConditionMode.Equals => type == AnimatorParameterType.Int ? Ints[c.Parameter] == (int)MathF.Round(c.Threshold) : value == c.Threshold,
            AnimatorConditionMode.NotEqual => type == AnimatorParameterType.Int ? Ints[c.Parameter] != (int)MathF.Round(c.Threshold) : value != c.Threshold,
            _ => false,
        };
    }

    void Fire(int i, ControllerPlan.Transition t, int destination)
    {
        var conditions = t.Conditions;
        for (int c = 0; c < conditions.Length; c++)
            if (Plan.Parameters[conditions[c].Parameter].Type == AnimatorParameterType.Trigger) Bools[conditions[c].Parameter] = false;
        var L = Layers[i];
        float blend = t.FixedDuration ? t.Duration : t.Duration * Seconds(i, L.Current);
        Switch(i, destination, blend, t.Offset + StartOffset(i, destination));
    }

    /// <summary>Goes to <paramref name="target"/>: at once (leave, then enter) or blending in over <paramref name="blend"/> seconds (enter now, leave when the blend ends).</summary>
    void Switch(int i, int target, float blend, float offset)
    {
        var L = Layers[i];
        if (blend <= 0f)
        {
            int old = L.Current;
            var oldInfo = Info(i, old, L.Time);
            L.Current = target;
            L.Time = offset;
            L.CurrentFresh = true;
            Exit(i, old, oldInfo);
            if (!Alive) return;
            Enter(i, target, Info(i, target, offset));
            return;
        }
        L.Next = target;
        L.NextTime = offset;
        L.NextFresh = true;
        L.BlendDuration = blend;
        L.BlendElapsed = 0f;
        Enter(i, target, Info(i, target, offset));
    }

    void CompleteTransition(int i)
    {
        var L = Layers[i];
        int old = L.Current;
        var oldInfo = Info(i, old, L.Time);
        L.Current = L.Next;
        L.Time = L.NextTime;
        L.CurrentFresh = L.NextFresh;
        L.Next = -1;
        Exit(i, old, oldInfo);
    }

    // ---- callbacks ----

    void Enter(int layer, int state, AnimatorStateInfo info)
    {
        var list = Layers[layer].Behaviours[state];
        for (int k = 0; k < list.Length && Alive; k++)
        {
            try { list[k].OnStateEnter(_animator, info, layer); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    void Exit(int layer, int state, AnimatorStateInfo info)
    {
        var list = Layers[layer].Behaviours[state];
        for (int k = 0; k < list.Length && Alive; k++)
        {
            try { list[k].OnStateExit(_animator, info, layer); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    void UpdateBehaviours(int layer, int state, float time)
    {
        var list = Layers[layer].Behaviours[state];
        if (list.Length == 0) return;
        var info = Info(layer, state, time);
        for (int k = 0; k < list.Length && Alive; k++)
        {
            try { list[k].OnStateUpdate(_animator, info, layer); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Fires the events passed between <paramref name="prev"/> and <paramref name="now"/>, each once per pass; a state's first step includes its start time.</summary>
    void FireEvents(int layer, int state, float prev, float now, ref bool fresh)
    {
        bool inclusive = fresh;
        fresh = false;
        var clip = ClipOf(layer, state);
        if (clip == null || clip.Events.Length == 0 || now < prev) return;
        var times = clip.EventTimes;
        int first = 0, last = 0;
        if (clip.Loop)
        {
            first = (int)MathF.Floor(prev);
            last = (int)MathF.Floor(now);
            if (last - first > 4) first = last - 4;
        }
        for (int pass = first; pass <= last; pass++)
        {
            for (int e = 0; e < times.Length; e++)
            {
                float at = pass + times[e];
                if (at > now) break;
                if (at < prev || (at == prev && !inclusive)) continue;
                _events.Fire(_animator, clip.Events[e], Info(layer, state, now));
                if (!Alive) return;
            }
        }
    }

    // ---- pose ----

    void EvaluatePose()
    {
        _stamp++;
        _touched.Clear();
        var slots = _bindings.Slots;
        for (int i = 0; i < Layers.Length; i++)
        {
            var L = Layers[i];
            if (Plan.Layers[i].States.Length == 0) continue;
            float layerWeight = i == 0 ? 1f : Math.Clamp(L.Weight, 0f, 1f);
            if (layerWeight <= 0f) continue;
            _layerStamp++;
            _layerTouched.Clear();
            float blend = L.Next >= 0 ? (L.BlendDuration > 0f ? Math.Clamp(L.BlendElapsed / L.BlendDuration, 0f, 1f) : 1f) : 0f;
            Contribute(i, L.Current, L.Time, 1f - blend);
            if (L.Next >= 0) Contribute(i, L.Next, L.NextTime, blend);
            for (int k = 0; k < _layerTouched.Count; k++)
            {
                var slot = slots[_layerTouched[k]];
                bool first = slot.FinalStamp != _stamp;
                if (slot.Kind == PoseSlotKind.Object)
                {
                    if (first || layerWeight >= 0.5f) slot.Object = slot.LayerObject;
                }
                else
                {
                    float value = slot.LayerWeight > 0f ? slot.LayerSum / slot.LayerWeight : 0f;
                    slot.Value = first ? value : slot.Value + (value - slot.Value) * layerWeight;
                }
                if (first)
                {
                    slot.FinalStamp = _stamp;
                    _touched.Add(_layerTouched[k]);
                }
            }
        }
        for (int k = 0; k < _touched.Count; k++)
        {
            try { slots[_touched[k]].Write(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    void Contribute(int layer, int state, float time, float weight)
    {
        if (weight <= 0f) return;
        var clip = ClipOf(layer, state);
        if (clip == null) return;
        float t = clip.Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        float seconds = t * clip.Length;
        var slots = _bindings.Slots;
        var curves = clip.Curves;
        for (int k = 0; k < curves.Length; k++)
        {
            var slot = slots[curves[k].Slot];
            Touch(slot, curves[k].Slot);
            slot.LayerSum += curves[k].Curve.Evaluate(seconds) * weight;
            slot.LayerWeight += weight;
        }
        var objects = clip.ObjectCurves;
        for (int k = 0; k < objects.Length; k++)
        {
            var slot = slots[objects[k].Slot];
            Touch(slot, objects[k].Slot);
            if (weight > slot.LayerObjectWeight)
            {
                slot.LayerObject = ClipBinding.ValueAt(objects[k], seconds);
                slot.LayerObjectWeight = weight;
            }
        }
    }

    void Touch(PoseSlot slot, int index)
    {
        if (slot.LayerStamp == _layerStamp) return;
        slot.LayerStamp = _layerStamp;
        slot.LayerSum = 0f;
        slot.LayerWeight = 0f;
        slot.LayerObject = null;
        slot.LayerObjectWeight = -1f;
        _layerTouched.Add(index);
    }

    // ---- behaviours ----

    public T? FindBehaviour<T>() where T : class
    {
        foreach (var layer in Layers)
            foreach (var list in layer.Behaviours)
                foreach (var b in list)
                    if (b is T t) return t;
        return null;
    }

    public void CollectBehaviours<T>(List<T> results) where T : class
    {
        foreach (var layer in Layers)
            foreach (var list in layer.Behaviours)
                foreach (var b in list)
                    if (b is T t) results.Add(t);
    }
}
