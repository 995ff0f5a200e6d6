using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>
/// Moves its layers by their share of the camera's motion each frame. Layers accumulate the
/// motion and are never placed absolutely, so a layer authored in place stays consistent as long
/// as the parallax applies in every frame the camera moves.
/// </summary>
public class RevuzeCameraParallax : BaseRevuzeCameraSubordinate
{
    [Stored] bool _useKeyMap;
    [Stored] List<RevuzeCameraParallaxLayer?> _layers = new();
    Dictionary<string, RevuzeCameraParallaxLayer>? _map;

    public RevuzeCamera? master => _master;
    public bool useKeyMap { get => _useKeyMap; set => _useKeyMap = value; }
    public int layerCount => _layers.Count;
    public RevuzeCameraParallaxLayer? GetLayer(int index) => _layers[index];

    /// <summary>The layer of the key; null while the key map is off or for an unknown key.</summary>
    public RevuzeCameraParallaxLayer? this[string key]
    {
        get
        {
            if (!_useKeyMap || _map == null || key == null) return null;
            return _map.TryGetValue(key, out var layer) ? layer : null;
        }
    }

    protected override void Init()
    {
        for (int i = 0; i < _layers.Count; i++) _layers[i]?.Link(this);
        if (!_useKeyMap) return;
        _map = new Dictionary<string, RevuzeCameraParallaxLayer>(_layers.Count);
        for (int i = 0; i < _layers.Count; i++) MapLayer(_layers[i]);
    }

    /// <summary>Lists the layer (twice when added twice); a later layer of the same key replaces the earlier one in the map.</summary>
    public void Add(RevuzeCameraParallaxLayer layer)
    {
        System.ArgumentNullException.ThrowIfNull(layer);
        _layers.Add(layer);
        MapLayer(layer);
        layer.Link(this);
    }

    public void Remove(RevuzeCameraParallaxLayer layer)
    {
        System.ArgumentNullException.ThrowIfNull(layer);
        layer.Unlink();
        _layers.Remove(layer);
        if (_useKeyMap && _map != null && !string.IsNullOrEmpty(layer.key)) _map.Remove(layer.key);
    }

    public void ModifyFactors(Vector2 pivot, float scale, Vector2Range range) => ModifyFactors(pivot, new Vector2(scale, scale), range);

    /// <summary>Scales every factor inside the range (inclusive) about the pivot, per axis; factors outside stay.</summary>
    public void ModifyFactors(Vector2 pivot, Vector2 scale, Vector2Range range)
    {
        var min = range.min;
        var max = range.max;
        for (int i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            if (layer == null) continue;
            var f = layer.factor;
            if (min.X <= f.X && f.X <= max.X) f.X = pivot.X - (pivot.X - f.X) * scale.X;
            if (min.Y <= f.Y && f.Y <= max.Y) f.Y = pivot.Y - (pivot.Y - f.Y) * scale.Y;
            layer.factor = f;
        }
    }

    public override void Apply()
    {
        if (_master == null) return;
        var v = _master.unscaledVelocity;
        float dt = Time.UnscaledDeltaTime;
        var d = new Vector2(v.X * dt, v.Y * dt);
        if (d.LengthSquared() <= 1e-16f) return;
        int count = _layers.Count;
        for (int i = 0; i < count; i++)
        {
            var layer = _layers[i];
            if (layer == null || !layer.IsActiveAndEnabled || !layer.isFactorUseful) continue;
            var k = layer.oneMinusFactor;
            var t = layer.layerTransform;
            t.Position += new Vector3(d.X * k.X, d.Y * k.Y, 0f);
        }
    }

    void MapLayer(RevuzeCameraParallaxLayer? layer)
    {
        if (!_useKeyMap || _map == null || layer == null || string.IsNullOrEmpty(layer.key)) return;
        _map[layer.key] = layer;
    }
}
