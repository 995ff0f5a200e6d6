using Engine.Serialization;

namespace Mirage;

/// <summary>The giant mirage's timings and how hard its steps shake the camera.</summary>
public class GiantMiragePreset : BaseMiragePreset
{
    [Stored] FloatRange _shakeForce = new(0.01f, 0.05f);

    /// <summary>Camera shake of a step: the minimum at the view's edges, the maximum in its middle.</summary>
    public FloatRange shakeForce { get => _shakeForce; set => _shakeForce = value; }
}
