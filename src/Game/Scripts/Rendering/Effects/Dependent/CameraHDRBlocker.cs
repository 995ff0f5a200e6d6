using Engine.Core;

namespace EffectManagerDependent;

/// <summary>Keeps the cameras on this object and under it out of the effects level's HDR switch.</summary>
public sealed class CameraHDRBlocker : Behaviour
{
}
