/*
 * Declares a controller parameter and its defaults; a Trigger starts clear even with defaultBool
 * set.
 */
namespace Engine.Animation;

public sealed class AnimatorParameterData
{
    public string name = "";
    public AnimatorParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}
