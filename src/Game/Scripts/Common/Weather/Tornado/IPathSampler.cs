using System.Numerics;

namespace Weather;

/// <summary>
/// A ground or ceiling line that can be sampled by x: what a tornado walks along. The world
/// generator's path generators serve it in races and landings; a showcase can supply its own line.
/// </summary>
public interface IPathSampler
{
    /// <summary>One-time set-up before the first sample.</summary>
    void Init();

    /// <summary>
    /// Writes the path's height at the point's x into its y (in world space when <paramref name="world"/>)
    /// and returns true; false, leaving the point unchanged, where the path does not reach.
    /// </summary>
    bool SampleDeep(ref Vector2 point, bool world);
}
