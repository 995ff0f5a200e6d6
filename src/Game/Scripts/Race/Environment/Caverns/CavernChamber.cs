using System.Collections.Generic;
using System.Numerics;
using Engine.Serialization;

namespace Caverns;

/// <summary>
/// A piece of the cave strip that stands one hole on every cave layer, the holes drifting and
/// converging in size and aspect from the nearest layer to the farthest.
/// </summary>
public class CavernChamber : BaseEnvironmentSurfaceSlice
{
    /// <summary>Off while something else owns the view (a mirage); chambers spawned then place no holes.</summary>
    public static bool canGenerate { get; set; } = true;

    [Stored] BasePathGenerator? _masterPathGenerator;
    [Stored] CavernsPreset? _preset;
    Layer[] _layers = System.Array.Empty<Layer>();
    List<CavernHole> _holes = new();
    float _width;

    public IReadOnlyList<CavernHole> holes => _holes;
    public float width => _width;

    /// <summary>
    /// The chamber's width; one that never generated advances by the narrowest chamber the preset
    /// allows, so a strip laid while generation is off still moves on instead of stacking at one point.
    /// </summary>
    public override float offset => _width > 0f ? _width : (_preset?.chamberWidthRange.min ?? 0f);

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var manager = CavernManager.I;
        if (manager == null) return;
        _masterPathGenerator = manager.masterPathGenerator;
        _preset = manager.preset;
        _layers = manager.layers;
        int capacity = 0;
        for (int i = 0; i < _layers.Length; i++) capacity += _layers[i].holePool?.list.Count ?? 0;
        _holes = new List<CavernHole>(capacity);
    }

    public override void OnPush()
    {
        base.OnPush();
        for (int i = 0; i < _holes.Count; i++) _holes[i].PushToPool();
        _holes.Clear();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (canGenerate) Generate(point);
    }

    void Generate(Vector2 point)
    {
        if (_preset == null || _masterPathGenerator == null || _layers.Length == 0) return;
        float w = _width = _preset.chamberWidth;
        float ox = _preset.xOffsetFactor;
        float oy = _preset.yOffsetFactor;
        float dx = _preset.xDeviationFactor;
        float dy = _preset.yDeviationFactor;
        float c = _preset.sizeConvergence;
        float r0 = _preset.aspectRatioConvergence;
        float r1 = _preset.aspectRatioConvergence;
        float k = _preset.scale;
        int count = _layers.Length;
        for (int i = 0; i < count; i++)
        {
            var layer = _layers[i];
            var pool = layer.holePool;
            if (pool == null) continue;
            float t = LayerFraction(i, count);
            var hole = pool.Pop();
            var p = new Vector2(point.X + 0.5f * w + w * ox + w * dx * t, point.Y);
            GeneratorHelper.GetParallaxedPoints(layer.parallaxLayer, _masterPathGenerator, ref p, float.NegativeInfinity, 1f);
            p.Y += w * oy + w * dy * t;
            float tc = System.Math.Clamp(t, 0f, 1f);
            hole.Spawn(p, HoleSize(k, c, tc, layer.holeScaleFactor), r0 + (r1 - r0) * tc);
            _holes.Add(hole);
        }
    }

    /// <summary>
    /// How far layer i of count lies from the nearest (0) to the farthest (1). A cave of one layer
    /// has only its nearest layer, at 0, instead of dividing by zero.
    /// </summary>
    public static float LayerFraction(int index, int count) => count > 1 ? index / (float)(count - 1) : 0f;

    /// <summary>The hole size at fraction tc: k at the nearest layer, k·c at the farthest, times the layer's factor.</summary>
    public static float HoleSize(float scale, float convergence, float tc, float layerFactor) => scale * (1f + (convergence - 1f) * tc) * layerFactor;
}
