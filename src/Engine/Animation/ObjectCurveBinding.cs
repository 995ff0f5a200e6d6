namespace Engine.Animation;

/// <summary>Reference keys (sprite swaps and the like) for a member of a component, found as for float curves.</summary>
public sealed class ObjectCurveBinding
{
    public string path = "";
    public string component = "";
    public string property = "";
    public List<ObjectKeyframe> keys = new();
}
