using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Quests.VolcanoesInternal;

namespace Quests;

/// <summary>The tuning of the spice volcano rows: the templates, the row's size and spacing, and where targets and eruptions begin.</summary>
public class VolcanoesPreset : DataAsset
{
    [Stored] Volcano[] _prefabs = Array.Empty<Volcano>();
    [Stored] int _poolSize = 20;
    [Stored] IntRange _countRange = new(5, 8);
    [Stored] FloatRange _heightRange = new(-0.25f, 0f);
    [Stored] FloatRange _gapRange = new(0.5f, 0.7f);
    [Stored] FloatRange _overlapFactorRange = new(0.5f, 1f);
    [Stored] float _vehicleOffset = 1f;
    [Stored] int _volcanoEjectionOffset = 3;

    public Volcano[] prefabs { get => _prefabs; set => _prefabs = value ?? Array.Empty<Volcano>(); }

    public int poolSize { get => _poolSize; set => _poolSize = value; }

    /// <summary>Volcanoes per row, the maximum included.</summary>
    public IntRange countRange { get => _countRange; set => _countRange = value; }

    public int count => Rng.Range(_countRange.min, _countRange.max + 1);

    public int maxCount => _countRange.max;

    public FloatRange heightRange { get => _heightRange; set => _heightRange = value; }

    public FloatRange gapRange { get => _gapRange; set => _gapRange = value; }

    public FloatRange overlapFactorRange { get => _overlapFactorRange; set => _overlapFactorRange = value; }

    /// <summary>How far ahead of the car a volcano must stand to be a target.</summary>
    public float vehicleOffset { get => _vehicleOffset; set => _vehicleOffset = value; }

    /// <summary>How many places after the hit one the erupting volcano may start.</summary>
    public int volcanoEjectionOffset { get => _volcanoEjectionOffset; set => _volcanoEjectionOffset = value; }

    /// <summary>One step of a row: the gap to the previous volcano, narrower for lower volcanoes, and the height.</summary>
    public Vector2 offset
    {
        get
        {
            float h = Rng.Range(_heightRange.min, _heightRange.max);
            float g = Rng.Range(_gapRange.min, _gapRange.max);
            float span = _heightRange.max - _heightRange.min;
            float factor = span == 0f ? _overlapFactorRange.min
                : _overlapFactorRange.min + (h - _heightRange.min) * (_overlapFactorRange.max - _overlapFactorRange.min) / span;
            return new Vector2(g * factor, h);
        }
    }
}
