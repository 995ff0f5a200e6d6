using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Serialization;

namespace Mirage;

/// <summary>
/// Sinks a scenery strip under a mirage: every laid slice of the strip within the mirage's span that stands higher
/// than the lower bound of the range is lowered by a random share, so the figure behind it can be seen.
/// </summary>
public class BaseEnvironmentSurfaceSliceMirageSubordinate : BaseMirageSubordinate
{
    [Stored] SimpleEnvironmentSurfaceGenerator? _generator;
    [Stored] FloatRange _sliceYScale = new(0.08f, 0.16f);
    [Stored] FloatRange _sliceYRange = new(0.32f, 1.46f);
    [NonSerialized] readonly List<BaseEnvironmentSurfaceSlice> _slices = new();

    public SimpleEnvironmentSurfaceGenerator? generator { get => _generator; set => _generator = value; }
    public FloatRange sliceYScale { get => _sliceYScale; set => _sliceYScale = value; }
    public FloatRange sliceYRange { get => _sliceYRange; set => _sliceYRange = value; }

    public override void Init()
    {
        _slices.Clear();
        if (_generator == null) return;
        foreach (var slice in _generator.allSlices)
            if (slice) _slices.Add(slice);
    }

    public override void OnMirageBegin(float begin, float end)
    {
        float min = _sliceYRange.min;
        for (int i = 0; i < _slices.Count; i++)
        {
            var slice = _slices[i];
            if (slice.isInPool) continue;
            var transform = slice.Transform;
            float x = transform.Position.X;
            if (x < begin || x > end) continue;
            var local = transform.LocalPosition;
            float top = MathF.Min(local.Y, _sliceYRange.max);
            if (!(min < top)) continue;
            transform.LocalPosition = new Vector3(local.X, min + (top - min) * _sliceYScale.Random(), local.Z);
        }
    }

    public override void OnMirageEnd()
    {
    }
}
