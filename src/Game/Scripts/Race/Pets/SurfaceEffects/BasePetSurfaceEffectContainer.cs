using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A pet's effect groups by the particle type of the ground; the <c>DEFAULT</c> entry is always the default group,
/// whatever a pair says for it. A type without an entry plays the default one; <c>NONE</c> plays nothing.
/// </summary>
public abstract class BasePetSurfaceEffectContainer<T, P> : AutoKeyValueContainer<SurfaceParticlesType, T, P>
    where T : BasePetSurfaceEffectGroup
    where P : BasePetSurfaceEffectContainer<T, P>.BasePair
{
    [Serializable]
    public abstract class BasePair : IKeyValuePair<SurfaceParticlesType, T>
    {
        [Stored] SurfaceParticlesTypeStableEnum _type = new();
        [Stored] T? _group;

        public SurfaceParticlesType type { get => _type.value; set => _type.value = value; }
        public T? group { get => _group; set => _group = value; }

        SurfaceParticlesType IKeyValuePair<SurfaceParticlesType, T>.key => _type.value;
        T IKeyValuePair<SurfaceParticlesType, T>.value => _group!;
    }

    [Stored] protected T? _defaultGroup;

    public T? defaultGroup { get => _defaultGroup; set => _defaultGroup = value; }

    protected override void Populate()
    {
        base.Populate();
        if (_defaultGroup != null) _container![SurfaceParticlesType.DEFAULT] = _defaultGroup;
    }

    /// <summary>Rebuilds the map after the pairs or the default group changed in code.</summary>
    public void Refresh() => Populate();

    /// <summary>The template of <paramref name="pick"/> for every entry of the map, the default one included.</summary>
    protected System.Collections.Generic.Dictionary<SurfaceParticlesType, Entity> Extract(Func<T, Entity?> pick)
    {
        if (_container == null) Populate();
        var map = new System.Collections.Generic.Dictionary<SurfaceParticlesType, Entity>(_container!.Count);
        foreach (var pair in _container)
        {
            var template = pick(pair.Value);
            if (template != null) map[pair.Key] = template;
        }
        return map;
    }
}
