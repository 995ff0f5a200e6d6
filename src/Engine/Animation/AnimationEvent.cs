namespace Engine.Animation;

/// <summary>What an event method taking an event receives; one instance per animator is reused, so copy what you keep.</summary>
public sealed class AnimationEvent
{
    public string FunctionName { get; internal set; } = "";
    public float Time { get; internal set; }
    public float FloatParameter { get; internal set; }
    public int IntParameter { get; internal set; }
    public string StringParameter { get; internal set; } = "";
    public Animator? Animator { get; internal set; }
    public AnimatorStateInfo StateInfo { get; internal set; }
}
