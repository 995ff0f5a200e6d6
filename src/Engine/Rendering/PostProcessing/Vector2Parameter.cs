/*
 * Blends a pair of floats linearly, component by component.
 */
using System.Numerics;

namespace Engine.Rendering.PostProcessing;

[Serializable]
public class Vector2Parameter : ParameterOverride<Vector2>
{
    public Vector2Parameter() { }
    public Vector2Parameter(Vector2 value) : base(value) { }
    /// <summary>
    /// Vector2.Lerp does not clamp t: 0 to 2 at 1.5 gives 3.
    /// </summary>
    protected override Vector2 Interpolate(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);
}
