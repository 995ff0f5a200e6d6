namespace Engine.Animation;

/// <summary>
/// A layer of states. Layers are applied in order; a later layer overrides the values it animates,
/// blended by its weight (the first layer always counts fully).
/// </summary>
public sealed class AnimatorLayerData
{
    public string name = "";
    public float weight = 1f;
    /// <summary>The state entered first (and on exit transitions); the first state when empty.</summary>
    public string defaultState = "";
    public List<AnimatorStateData> states = new();
    public List<AnimatorTransitionData> anyStateTransitions = new();

    public AnimatorStateData AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorStateData { name = name, clipAsset = clip };
        states.Add(s);
        return s;
    }

    public AnimatorTransitionData AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransitionData { destination = destination };
        anyStateTransitions.Add(t);
        return t;
    }
}
