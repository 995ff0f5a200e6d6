using System.Numerics;
using Engine.Core;

namespace Weather;

/// <summary>
/// A level ground line at the height of its object, everywhere: what a tornado walks along in a scene whose ground is
/// flat and has no path generator (the towns).
/// </summary>
public sealed class LevelPathSampler : Behaviour, IPathSampler
{
    public void Init()
    {
    }

    /// <summary>The height is the object's own in world space, and 0 in its local space.</summary>
    public bool SampleDeep(ref Vector2 point, bool world)
    {
        point.Y = world ? Transform.Position.Y : 0f;
        return true;
    }
}
