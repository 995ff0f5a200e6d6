using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>A rock lying in a waterfall's water, taken from the waterfall's own rock pool at each placement.</summary>
public class WaterfallRock : PoolRecyclable<WaterfallRock>
{
    [Stored] Transform? _root;
    [Stored] FloatRange _scaleRange = new(0.5f, 1f);
    [Stored] WaterfallRockPreset? _preset;

    Entity? _object;
    Transform? _transform;

    public Transform? root { get => _root; set => _root = value; }
    public FloatRange scaleRange { get => _scaleRange; set => _scaleRange = value; }
    public WaterfallRockPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>A scale drawn from the rock's range, rounded to its preset's step (no rounding without a preset).</summary>
    public float scale => EnvironmentSliceWidth.RoundToStep(_scaleRange.Random(), _preset?.scaleStep ?? 0f);

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
        _transform = Transform;
    }

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    /// <summary>Places the rock at <paramref name="point"/> in its waterfall's local space, at a fresh scale.</summary>
    public void OnSpawnLocal(Vector3 point)
    {
        float s = scale;
        var node = _transform ??= Transform;
        (_root ?? node).LocalScale = new Vector3(s, s, 1f);
        node.LocalPosition = point;
    }
}
