/*
 * Compiles an AnimatorController into arrays that refer to each other by index, so that names are
 * hashed and matched here and not while running. Build fills the parameter table first, because
 * states and transitions resolve their parameters through Find, and then builds the layers. Within
 * a layer the states are registered before the transitions, since a transition may lead to a state
 * declared further down. Names that do not resolve are logged and get a fallback or are left out.
 * Clips are not part of the build: a state loads its clip when Clip is read.
 */
using Engine.Core;
using Engine.Resources;

namespace Engine.Animation;

/// <summary>A controller compiled for running: names turned into hashes and indices, once per controller.</summary>
internal sealed class ControllerPlan
{
    internal sealed class Parameter
    {
        public string Name = "";
        public int Hash;
        public AnimatorParameterType Type;
        public float DefaultFloat;
        public int DefaultInt;
        public bool DefaultBool;
    }

    internal struct Condition
    {
        /// <summary>
        /// Index into ControllerPlan.Parameters. It is never negative in a built plan, as
        /// BuildTransitions drops a transition whose parameter is missing.
        /// </summary>
        public int Parameter;
        public AnimatorConditionMode Mode;
        public float Threshold;
    }

    internal sealed class Transition
    {
        /// <summary>
        /// Index into the States of the same layer, or -1 when ToDefault is set, so check ToDefault
        /// before indexing with it.
        /// </summary>
        public int Destination;
        public bool ToDefault;
        public Condition[] Conditions = Array.Empty<Condition>();
        public bool HasExitTime;
        public float ExitTime;
        public float Duration;
        public bool FixedDuration;
        public float Offset;
        public bool CanTransitionToSelf;
    }

    internal sealed class State
    {
        public string Name = "";
        /// <summary>
        /// ShortHash covers the state name alone, FullHash the layer and state name joined by a
        /// dot. Both serve as keys in Layer.StateByHash.
        /// </summary>
        public int ShortHash, FullHash, TagHash;
        public float Speed;
        /// <summary>
        /// -1 means that the fixed Speed stands alone: no parameter is named, or the named one is
        /// missing or not a Float. CycleOffsetParameter follows the same rule.
        /// </summary>
        public int SpeedParameter = -1;
        public float CycleOffset;
        public int CycleOffsetParameter = -1;
        /// <summary>
        /// Kept as a reference because Clip reads it on each access: a clipAsset set after the
        /// build takes effect at the next read.
        /// </summary>
        public AnimatorStateData Data = null!;
        public Transition[] Transitions = Array.Empty<Transition>();
        AnimationClip? _clip;
        bool _clipResolved;

        /// <summary>The state's clip: the one given in code, else the one loaded from its path (looked up again if it was destroyed).</summary>
        public AnimationClip? Clip
        {
            get
            {
                if (Data.clipAsset != null) return Data.clipAsset;
                if (Data.clip.Length == 0) return null;
                // Tells two kinds of null apart. A true null reference means an earlier load found
                // nothing, and that miss is returned without loading or warning again. A destroyed
                // clip is still a reference but tests false, so it falls through and is loaded
                // anew.
                if (_clipResolved && (_clip is null || _clip)) return _clip;
                _clipResolved = true;
                _clip = Assets.Load<AnimationClip>(Data.clip);
                if (_clip == null) Log.Warning($"Animation clip '{Data.clip}' of state '{Name}' was not found.");
                return _clip;
            }
        }
    }

    internal sealed class Layer
    {
        public string Name = "";
        public float Weight;
        public int DefaultState;
        public State[] States = Array.Empty<State>();
        public Transition[] AnyState = Array.Empty<Transition>();
        public readonly Dictionary<int, int> StateByHash = new();
    }

    public Parameter[] Parameters = Array.Empty<Parameter>();
    public readonly Dictionary<int, int> ParameterByHash = new();
    public Layer[] Layers = Array.Empty<Layer>();

    public static ControllerPlan Build(AnimatorController controller)
    {
        var plan = new ControllerPlan();
        var parameters = new List<Parameter>();
        foreach (var p in controller.parameters)
        {
            if (p.name.Length == 0) continue;
            int hash = Animator.HashOf(p.name);
            if (plan.ParameterByHash.ContainsKey(hash))
            {
                Log.Warning($"Animator controller '{controller.Name}' declares parameter '{p.name}' twice; the first counts.");
                continue;
            }
            // The count before adding is the index the parameter is about to get, so skipped
            // entries leave no gap: names a, empty, b give a index 0 and b index 1.
            plan.ParameterByHash[hash] = parameters.Count;
            parameters.Add(new Parameter { Name = p.name, Hash = hash, Type = p.type, DefaultFloat = p.defaultFloat, DefaultInt = p.defaultInt, DefaultBool = p.defaultBool });
        }
        // Must be set before the layers are built, because Find reads Parameters[i].Type to check
        // a parameter's type.
        plan.Parameters = parameters.ToArray();

        var layers = new List<Layer>();
        foreach (var l in controller.layers) layers.Add(BuildLayer(controller, plan, l, layers.Count));
        plan.Layers = layers.ToArray();
        return plan;
    }

    static Layer BuildLayer(AnimatorController controller, ControllerPlan plan, AnimatorLayerData data, int index)
    {
        // The index keeps the full hashes of unnamed layers apart: a state Run in an unnamed
        // second layer is hashed as Layer1.Run.
        string layerName = data.name.Length > 0 ? data.name : "Layer" + index;
        var layer = new Layer { Name = layerName, Weight = data.weight };
        var states = new List<State>();
        foreach (var s in data.states)
        {
            var state = new State
            {
                Name = s.name,
                ShortHash = Animator.HashOf(s.name),
                FullHash = Animator.HashOf(layerName + "." + s.name),
                TagHash = Animator.HashOf(s.tag),
                Speed = s.speed,
                CycleOffset = s.cycleOffset,
                Data = s,
                SpeedParameter = s.speedParameter.Length > 0 ? plan.Find(controller, s.speedParameter, AnimatorParameterType.Float) : -1,
                CycleOffsetParameter = s.cycleOffsetParameter.Length > 0 ? plan.Find(controller, s.cycleOffsetParameter, AnimatorParameterType.Float) : -1,
            };
            // TryAdd keeps the first of two states with the same name. The later one is out of
            // reach by that hash but still takes its place in States, which keeps States in step
            // with data.states.
            layer.StateByHash.TryAdd(state.ShortHash, states.Count);
            layer.StateByHash.TryAdd(state.FullHash, states.Count);
            states.Add(state);
        }
        layer.States = states.ToArray();
        layer.DefaultState = 0;
        if (data.defaultState.Length > 0)
        {
            // Since both hashes are in the map, the default may be given as Run or as Base.Run.
            // Without a match the first state stays the default.
            if (layer.StateByHash.TryGetValue(Animator.HashOf(data.defaultState), out int d)) layer.DefaultState = d;
            else Log.Warning($"Animator controller '{controller.Name}': layer '{layerName}' has no default state '{data.defaultState}'.");
        }
        for (int i = 0; i < layer.States.Length; i++)
            layer.States[i].Transitions = BuildTransitions(controller, plan, layer, data.states[i].transitions, layer.States[i].Name);
        layer.AnyState = BuildTransitions(controller, plan, layer, data.anyStateTransitions, "Any State");
        return layer;
    }

    static Transition[] BuildTransitions(AnimatorController controller, ControllerPlan plan, Layer layer, List<AnimatorTransitionData> list, string from)
    {
        var result = new List<Transition>();
        foreach (var t in list)
        {
            int destination = -1;
            if (!t.isExit)
            {
                if (!layer.StateByHash.TryGetValue(Animator.HashOf(t.destination), out destination))
                {
                    Log.Warning($"Animator controller '{controller.Name}': the transition from '{from}' leads to a missing state '{t.destination}'.");
                    continue;
                }
            }
            var conditions = new List<Condition>();
            bool broken = false;
            foreach (var c in t.conditions)
            {
                // No type is asked for, so a condition may use a parameter of whatever type; only
                // a missing one breaks the transition.
                int p = plan.Find(controller, c.parameter, null);
                if (p < 0) { broken = true; break; }
                conditions.Add(new Condition { Parameter = p, Mode = c.mode, Threshold = c.threshold });
            }
            // A condition on a missing parameter can never hold, so its transition is left out.
            if (broken) continue;
            result.Add(new Transition
            {
                Destination = destination,
                ToDefault = t.isExit,
                Conditions = conditions.ToArray(),
                HasExitTime = t.hasExitTime,
                ExitTime = t.exitTime,
                Duration = MathF.Max(0f, t.duration),
                FixedDuration = t.hasFixedDuration,
                Offset = t.offset,
                CanTransitionToSelf = t.canTransitionToSelf,
            });
        }
        return result.ToArray();
    }

    /// <summary>
    /// Returns the parameter's index, or -1 after a warning. A parameter of the wrong type counts
    /// as missing: asking for a Float named speed that is declared as Int logs that there is no
    /// float parameter 'speed'.
    /// </summary>
    int Find(AnimatorController controller, string name, AnimatorParameterType? type)
    {
        if (ParameterByHash.TryGetValue(Animator.HashOf(name), out int i) && (type == null || Parameters[i].Type == type)) return i;
        Log.Warning($"Animator controller '{controller.Name}' has no {(type == null ? "" : type.Value.ToString().ToLowerInvariant() + " ")}parameter '{name}'.");
        return -1;
    }
}
