namespace Engine.Animation;

/// <summary>
/// A call a clip makes at <see cref="time"/> seconds: the method <see cref="function"/> of every behaviour on
/// the animated object, taking nothing, or one float, int, string or <see cref="AnimationEvent"/>.
/// </summary>
public sealed class AnimationEventData
{
    public float time;
    public string function = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";
}
