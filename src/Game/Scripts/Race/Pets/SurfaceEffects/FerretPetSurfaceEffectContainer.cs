using System;
using System.Collections.Generic;
using Engine.Core;

/// <summary>The ferret's effect groups by ground.</summary>
public class FerretPetSurfaceEffectContainer : BasePetSurfaceEffectContainer<FerretPetSurfaceEffectGroup, FerretPetSurfaceEffectContainer.Pair>
{
    public enum EffectType
    {
        Run = 0,
    }

    [Serializable]
    public class Pair : BasePair
    {
    }

    [NonSerialized] readonly List<Pair> _groups = new();

    public List<Pair> groups => _groups;

    protected override IList<Pair> items => _groups;

    static readonly Func<FerretPetSurfaceEffectGroup, Entity?> kRun = static group => group.run;

    /// <summary>The templates of <paramref name="type"/> by ground; empty for a kind the ferret has not.</summary>
    public Dictionary<SurfaceParticlesType, Entity> ExtractEffects(EffectType type) =>
        type == EffectType.Run ? Extract(kRun) : new Dictionary<SurfaceParticlesType, Entity>();
}
