using Engine.Serialization;

namespace FBF;

/// <summary>A scenery strip laid at the world builder's moment plus an offset set in the scene instead of the usual one.</summary>
public class CustomMomentOffsetEnvironmentSurfaceGenerator : SimpleEnvironmentSurfaceGenerator
{
    [Stored] float _momentOffset;

    public override float momentOffset => _momentOffset;

    public void SetMomentOffset(float offset) => _momentOffset = offset;
}
