/*
 * One parameter test of a transition; If and IfNot ignore the threshold.
 */
namespace Engine.Animation;

public sealed class AnimatorConditionData
{
    public string parameter = "";
    public AnimatorConditionMode mode;
    public float threshold;
}
