using Engine.Resources;
using Engine.Serialization;

namespace TornadoBossInternal;

/// <summary>How big and how opaque a whirling piece of rubbish gets between the back (smallest) and the front of the funnel.</summary>
public class RubbishSilhouettePreset : DataAsset
{
    [Stored] FloatRange _scaleRange = new(0.75f, 1f);
    [Stored] FloatRange _alphaRange = new(0.75f, 1f);

    public FloatRange scaleRange { get => _scaleRange; set => _scaleRange = value; }
    public FloatRange alphaRange { get => _alphaRange; set => _alphaRange = value; }
}
