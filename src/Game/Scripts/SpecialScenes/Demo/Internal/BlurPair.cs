using LightweightPostEffects;

namespace DemoVideoInternal;

/// <summary>One blur pass in each direction.</summary>
public struct BlurPair
{
    public LightweightPostEffectController? vertical;
    public LightweightPostEffectController? horizontal;
}
