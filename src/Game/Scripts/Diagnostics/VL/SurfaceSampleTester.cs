using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Race;

namespace VL.Tests;

/// <summary>A development component: samples the ground surface under itself and tells whether a race surface was hit.</summary>
public sealed class SurfaceSampleTester : Behaviour
{
    [Stored] public bool _useTriggers = true;
    [Stored] public int _layerMask = global::Race.Consts.LayerMasks.AllSurface;

    /// <summary>The surface found by the last <see cref="Test"/>; null when none.</summary>
    public BaseSurface? lastSurface { get; private set; }

    public void Test()
    {
        var filter = ContactFilter.ForLayers(_layerMask, includeTriggers: _useTriggers);
        var point = new Vector2(Transform.Position.X, Transform.Position.Y);
        lastSurface = SurfaceHelper.Sample(ref point, out var hit, filter, false) ? BaseSurface.Get(hit.Collider) : null;
    }
}
