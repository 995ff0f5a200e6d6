/*
 * Turns the goat's pairs of ground and effect group into one map of templates per kind of effect.
 * ExtractEffects chooses a pick function and the base's Extract applies it to each entry. Extract
 * builds the underlying map only when there is none, so pairs added to groups later need Refresh.
 */
using System;
using System.Collections.Generic;
using Engine.Core;

/// <summary>The goat's effect groups by ground.</summary>
public class GoatPetSurfaceEffectContainer : BasePetSurfaceEffectContainer<GoatPetSurfaceEffectGroup, GoatPetSurfaceEffectContainer.Pair>
{
    public enum EffectType
    {
        Run = 0,
        Jump = 1,
        Slide = 2,
    }

    [Serializable]
    public class Pair : BasePair
    {
    }

    [NonSerialized] readonly List<Pair> _groups = new();

    public List<Pair> groups => _groups;

    protected override IList<Pair> items => _groups;

    /// <summary>
    /// A group for which the pick returns null gets no entry in the extracted map, so its ground is
    /// missing there rather than mapped to null.
    /// </summary>
    static readonly Func<GoatPetSurfaceEffectGroup, Entity?> kRun = static group => group.run;
    static readonly Func<GoatPetSurfaceEffectGroup, Entity?> kJump = static group => group.jump;
    static readonly Func<GoatPetSurfaceEffectGroup, Entity?> kSlide = static group => group.slide;

    /// <summary>The templates of <paramref name="type"/> by ground.</summary>
    public Dictionary<SurfaceParticlesType, Entity> ExtractEffects(EffectType type) => type switch
    {
        EffectType.Run => Extract(kRun),
        EffectType.Jump => Extract(kJump),
        EffectType.Slide => Extract(kSlide),
        _ => new Dictionary<SurfaceParticlesType, Entity>(),
    };
}
