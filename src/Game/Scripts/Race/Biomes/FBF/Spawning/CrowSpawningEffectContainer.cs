using System;
using System.Collections.Generic;
using Engine.Resources;
using Engine.Serialization;

namespace FBF;

/// <summary>The crow's effect templates by the obstacle type each conjures; a later template of a type replaces an earlier one.</summary>
public class CrowSpawningEffectContainer : DataAsset
{
    [Stored] CrowSpawningObstacleEffect[] _effects = Array.Empty<CrowSpawningObstacleEffect>();

    readonly Dictionary<CrowSpawningObstacleType, CrowSpawningObstacleEffect> _map = new();
    bool _isBuilt;

    public CrowSpawningObstacleEffect[] items
    {
        get => _effects;
        set
        {
            _effects = value ?? Array.Empty<CrowSpawningObstacleEffect>();
            _isBuilt = false;
        }
    }

    /// <summary>The template of the type, or null when the container has none.</summary>
    public CrowSpawningObstacleEffect? this[CrowSpawningObstacleType type] => TryGet(type, out var effect) ? effect : null;

    public bool TryGet(CrowSpawningObstacleType type, out CrowSpawningObstacleEffect effect)
    {
        if (!_isBuilt) Build();
        return _map.TryGetValue(type, out effect!);
    }

    void Build()
    {
        _map.Clear();
        for (int i = 0; i < _effects.Length; i++)
            if (_effects[i]) _map[_effects[i].spawningType] = _effects[i];
        _isBuilt = true;
    }
}
