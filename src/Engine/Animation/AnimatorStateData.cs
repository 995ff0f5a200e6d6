using Engine.Serialization;

namespace Engine.Animation;

/// <summary>
/// A state of a layer: a clip (a resource path, or a clip object given in code) or none, its speed
/// (times the float parameter <see cref="speedParameter"/> when one is named), a tag, its transitions
/// and its behaviours. A state without a clip lasts one second.
/// </summary>
public sealed class AnimatorStateData
{
    public string name = "";
    public string tag = "";
    public float speed = 1f;
    public string speedParameter = "";
    /// <summary>Normalised start offset of every entry (plus the float parameter <see cref="cycleOffsetParameter"/>).</summary>
    public float cycleOffset;
    public string cycleOffsetParameter = "";
    public string clip = "";
    public List<AnimatorTransitionData> transitions = new();
    public List<StateBehaviourData> behaviours = new();

    /// <summary>A clip given in code; it wins over <see cref="clip"/>.</summary>
    [NonSerialized] public AnimationClip? clipAsset;

    public AnimatorTransitionData AddTransition(string destination)
    {
        var t = new AnimatorTransitionData { destination = destination };
        transitions.Add(t);
        return t;
    }

    public AnimatorTransitionData AddExitTransition()
    {
        var t = new AnimatorTransitionData { isExit = true };
        transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a behaviour whose instances start as copies of <paramref name="prototype"/>'s stored fields.</summary>
    public AnimatorStateData AddBehaviour<T>(T? prototype = null) where T : StateBehaviour, new()
    {
        behaviours.Add(new StateBehaviourData
        {
            type = typeof(T).FullName ?? typeof(T).Name,
            data = prototype == null ? "" : Json.ToJson(prototype),
        });
        return this;
    }
}
