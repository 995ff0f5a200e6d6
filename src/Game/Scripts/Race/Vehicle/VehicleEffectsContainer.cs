using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// The cars' surface effect groups keyed by the particles type of the ground; the default group
/// answers <see cref="SurfaceParticlesType.DEFAULT"/>, replacing a pair of that type.
/// </summary>
public class VehicleEffectsContainer : BaseKeyValueContainer<SurfaceParticlesType, VehicleEffectsGroup>
{
    [Serializable]
    public struct Pair
    {
        public SurfaceParticlesTypeStableEnum type;
        public VehicleEffectsGroup? group;
    }

    [Stored] VehicleEffectsGroup? _defaultGroup;
    [Stored] List<Pair> _groups = new();

    public VehicleEffectsGroup? defaultGroup => _defaultGroup;

    /// <summary>Sets the groups of a container made in code and builds its map again.</summary>
    public void Setup(VehicleEffectsGroup? defaultGroup, params (SurfaceParticlesType type, VehicleEffectsGroup group)[] groups)
    {
        ArgumentNullException.ThrowIfNull(groups, nameof(groups));
        _defaultGroup = defaultGroup;
        _groups.Clear();
        for (int i = 0; i < groups.Length; i++) _groups.Add(new Pair { type = groups[i].type, group = groups[i].group });
        Populate();
    }

    protected override void Populate()
    {
        var container = new Dictionary<SurfaceParticlesType, VehicleEffectsGroup>(_groups.Count + 1);
        for (int i = 0; i < _groups.Count; i++)
        {
            var pair = _groups[i];
            if (pair.group != null && pair.type != null) container[pair.type.value] = pair.group;
        }
        if (_defaultGroup != null) container[SurfaceParticlesType.DEFAULT] = _defaultGroup;
        _container = container;
    }
}
