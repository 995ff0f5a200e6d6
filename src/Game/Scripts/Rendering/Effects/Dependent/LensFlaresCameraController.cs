using Engine.Core;
using Engine.Serialization;

namespace EffectManagerDependent;

/// <summary>Switches the lens-flare occlusion camera of its object with the lens-flares setting; without one it does nothing.</summary>
public sealed class LensFlaresCameraController : BaseEffectConfigListener
{
    [Stored] OcclusionCamera? _occlusionCamera;

    /// <summary>The lens flares' occlusion pass on this object.</summary>
    public OcclusionCamera? occlusionCamera { get => _occlusionCamera; set => _occlusionCamera = value; }

    protected override void Apply(EffectConfigGroup configGroup)
    {
        if (_occlusionCamera) _occlusionCamera!.Enabled = configGroup.lensFlares;
    }
}
