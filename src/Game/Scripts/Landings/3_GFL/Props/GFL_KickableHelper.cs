using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The GF town's kickable props that cannot be kicked while the heroine arrives: locked for the whole visit that begins in Arrival.</summary>
public sealed class GFL_KickableHelper : Behaviour
{
    [Stored] KickableMaster?[] _lockedOnArrival = Array.Empty<KickableMaster?>();

    public KickableMaster?[] lockedOnArrival { get => _lockedOnArrival; set => _lockedOnArrival = value ?? Array.Empty<KickableMaster?>(); }

    public void LockOnArrival()
    {
        foreach (var kickable in _lockedOnArrival) kickable?.Lock();
    }

    public void Init(GFL_SceneState sceneState)
    {
        if (sceneState == GFL_SceneState.Arrival) LockOnArrival();
    }
}
