/*
 * Builds a pool of gift buckets once in Init and, on each Use, pops one and throws it from the
 * launch point. Init has to come before Use; the bucket returns itself to the pool when its flight
 * or hang is over.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The gift's launcher on the car: throws pooled buckets from its launch point.</summary>
public class GiftModificatorHolder : BaseModificatorHolder
{
    [Stored] GiftModificatorBucket? _bucketPrefab;
    [Stored] Transform? _bucketRoot;
    [Stored] GiftModificatorPreset? _preset;
    [Stored] Transform? _launchPoint;
    ComponentPool<GiftModificatorBucket>? _pool;

    public override ModificatorHolder type => ModificatorHolder.Gift;

    public GiftModificatorBucket? bucketPrefab { get => _bucketPrefab; set => _bucketPrefab = value; }

    public Transform? bucketRoot { get => _bucketRoot; set => _bucketRoot = value; }

    public GiftModificatorPreset preset
    {
        get => _preset ??= DataAsset.CreateInstance<GiftModificatorPreset>();
        set => _preset = value;
    }

    public Transform? launchPoint { get => _launchPoint; set => _launchPoint = value; }

    public ComponentPool<GiftModificatorBucket>? pool => _pool;

    public void Init()
    {
        // A second call keeps the existing pool, so the prefab, root and pool size count only as
        // they stand when it is built.
        if (_pool != null || _bucketPrefab == null) return;
        _pool = new ComponentPool<GiftModificatorBucket>(preset.bucketPoolSize, _bucketPrefab, _bucketRoot);
    }

    /// <summary>Throws a bucket from the launch point; none without a bucket template.</summary>
    public GiftModificatorBucket? Use()
    {
        // Also null until Init has run with a prefab set.
        if (_pool == null) return null;
        var bucket = _pool.Pop();
        var p = (_launchPoint ?? Transform).Position;
        bucket.Throw(p.X, p.Y);
        return bucket;
    }
}
