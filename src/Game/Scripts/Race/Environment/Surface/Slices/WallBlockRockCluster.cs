using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A slice of a rock wall built of rows of rocks stacked upward along the shared path: each row starts
/// again at the slice's left edge, rows higher up jitter more, and every rock returns to the slice's own
/// pool when the slice is pooled.
/// </summary>
public class WallBlockRockCluster : BaseEnvironmentSurfaceSlice
{
    public const float kOverlap = -0.001f;

    [Stored] protected WallBlockRockClusterPreset? _preset;
    [Stored] protected WallBlockRockSharedData? _sharedData;

    protected Entity? _gameObject;
    protected ComponentPool<WallBlockRock>? _rockPool;
    protected WallBlockRock[] _rocks = Array.Empty<WallBlockRock>();
    protected int _rockCount;
    protected int _lastSortOrder;

    public WallBlockRockClusterPreset? preset { get => _preset; set => _preset = value; }
    public WallBlockRockSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    /// <summary>The rocks placed by the last build, in placement order.</summary>
    public ReadOnlySpan<WallBlockRock> rocks => _rocks.AsSpan(0, _rockCount);

    public int lastSortOrder { get => _lastSortOrder; set => _lastSortOrder = value; }

    public override float offset => (_preset != null ? _preset.width : 1f) + kOverlap;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _gameObject = Entity;
        if (_preset == null || _preset.rockPrefab == null) throw new InvalidOperationException($"The rock cluster '{Entity.Name}' needs a preset with a rock template.");
        _rockPool = new ComponentPool<WallBlockRock>(_preset.poolSize, _preset.rockPrefab, Transform);
        _rocks = new WallBlockRock[Math.Max(_preset.poolSize, 1)];
    }

    public override void OnPush()
    {
        ReturnRocks();
        (_gameObject ?? Entity).SetActive(false);
    }

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        ReturnRocks();
        BuildRows(point.X);
    }

    void BuildRows(float x0)
    {
        var preset = _preset!;
        var groups = preset.rockGroups;
        var path = _sharedData != null ? _sharedData.pathGenerator : null;
        if (path == null) throw new InvalidOperationException($"The rock cluster '{Entity.Name}' has no shared path; its generator sets it when it starts.");
        float w = offset;
        float step = MathF.Max(1f - preset.rockOverlapFactor, 0f);
        int g = groups.Length;
        var range = preset.sortOrderRange;
        int k = range.count;
        float stack = 0f;
        for (int i = 0; i < g; i++)
        {
            int n = groups[i].count;
            // An empty row places nothing and adds nothing to the height: the smallest size over no
            // rocks would be the largest float and lift every later row out of sight.
            if (n < 1) continue;
            float x = x0;
            float smallest = float.MaxValue;
            for (int r = 0; r < n; r++)
            {
                _lastSortOrder = range.Repeat(_lastSortOrder + 17 * k);
                var rock = _rockPool!.Pop();
                var sprite = preset.sprite;
                float size = Rng.Range(w / n, 1.5f * w / n);
                var sample = new Vector2(x, 0f);
                path.SampleDeep(ref sample, true);
                float jitter = preset.offsetFactor * ((float)i / g) * Rng.Range(0f, size);
                rock.Setup(sprite, new Vector2(x, sample.Y + stack + jitter), size, _lastSortOrder);
                Keep(rock);
                x += step * size;
                smallest = MathF.Min(smallest, size);
            }
            stack += smallest;
        }
    }

    void Keep(WallBlockRock rock)
    {
        if (_rockCount == _rocks.Length) Array.Resize(ref _rocks, _rocks.Length * 2);
        _rocks[_rockCount++] = rock;
    }

    void ReturnRocks()
    {
        for (int i = 0; i < _rockCount; i++)
        {
            _rocks[i].PushToPool();
            _rocks[i] = null!;
        }
        _rockCount = 0;
    }
}
