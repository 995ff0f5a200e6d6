using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A standalone ground of one repeated slice in a fixed ring of 16 chunks of 32, each with its own
/// band, built on by a per-frame routine as far as the moment reaches. Slices and bands live in the
/// parent's own frame: x is the slice number times the slice width, y the path's deep height there.
/// </summary>
public class SingleSliceSurfaceGenerator : BaseSurfaceGenerator
{
    public const float kSliceOverlapFactor = 0.01f;
    public const int kChunkSize = 32;
    public const int kChunkCount = 16;

    [Stored] protected Transform? _parent;
    [Stored] protected Entity? _slicePrefab;

    protected Chunk[] _chunks = new Chunk[kChunkCount];
    protected float _sliceWidth;
    protected float _moment;

    public override float momentOffset => 0f;

    public Chunk[] chunks => _chunks;

    public float sliceWidth => _sliceWidth;

    public void Setup(Transform parent, Entity slicePrefab, BasePathGenerator pathGenerator)
    {
        _parent = parent;
        _slicePrefab = slicePrefab;
        _generator = pathGenerator;
    }

    public override void Init()
    {
        if (_generator == null) throw new InvalidOperationException($"The single-slice ground '{Name}' has no path to follow.");
        if (_parent == null) throw new InvalidOperationException($"The single-slice ground '{Name}' has no parent for its slices.");
        var sprite = _slicePrefab?.GetComponentInChildren<SpriteRenderer>(true)
            ?? throw new InvalidOperationException($"The slice of the single-slice ground '{Name}' carries no sprite renderer.");
        _generator.Init();
        _sliceWidth = sprite.Bounds.size.X * (1f - kSliceOverlapFactor);
        for (int i = 0; i < kChunkCount; i++) _chunks[i] = new Chunk(this);
        for (int i = 0; i < kChunkCount; i++) _chunks[i].prev = _chunks[i == 0 ? kChunkCount - 1 : i - 1];
    }

    protected override void Start() => StartRoutine(BuildRoutine());

    protected override void Tack(float moment)
    {
        _moment = moment;
        _generator?.Tick(moment);
    }

    /// <summary>Fills chunks in ring order while the built edge has not passed the moment, once a frame.</summary>
    IEnumerator BuildRoutine()
    {
        int index = 0;
        float edge = float.MinValue;
        while (true)
        {
            while (_chunks[index] != null && edge <= _moment)
            {
                _chunks[index].Update();
                edge = _chunks[index].lastPoint.X;
                index = (index + 1) % kChunkCount;
            }
            yield return null;
        }
    }

    /// <summary>Updates chunks 8 to 15 in order at once.</summary>
    public void PreupdateChunks()
    {
        for (int i = kChunkCount / 2; i < kChunkCount; i++) _chunks[i].Update();
    }

    public void UpdateChunk(int index) => _chunks[index].Update();

    public void InitGenerator() => _generator?.Init();

    /// <summary>32 slice copies and a band whose slice numbering runs on from the chunk before it.</summary>
    public sealed class Chunk
    {
        readonly SingleSliceSurfaceGenerator _owner;
        readonly Entity[] _slices = new Entity[kChunkSize];
        readonly Vector2[] _colliderPoints;
        readonly PolygonCollider _collider;
        readonly int _sliceCount = kChunkSize;
        readonly int _colliderPointsCount = kChunkSize + 3;
        bool _isActive;
        int _sliceIndex;

        public Chunk(SingleSliceSurfaceGenerator owner)
        {
            _owner = owner;
            for (int i = 0; i < _sliceCount; i++)
            {
                _slices[i] = EngineObject.Instantiate(owner._slicePrefab!, owner._parent);
                _slices[i].SetActive(false);
            }
            _colliderPoints = new Vector2[_colliderPointsCount];
            _collider = owner._parent!.Entity.AddComponent<PolygonCollider>();
            _collider.CreateRegularPolygon(_colliderPointsCount, new Vector2(float.Epsilon, float.Epsilon));
        }

        public Chunk? prev { get; set; }

        public bool isActive => _isActive;

        /// <summary>The global number of this chunk's next slice.</summary>
        public int sliceIndex => _sliceIndex;

        public int sliceCount => _sliceCount;

        public int edgePointsCount => _colliderPointsCount;

        public Vector2 lastPoint => _colliderPoints[_colliderPointsCount - 1];

        public Entity[] slices => _slices;

        public void Update()
        {
            if (prev != null && prev._isActive) _sliceIndex = prev._sliceIndex;
            float w = _owner._sliceWidth;
            var path = _owner._generator!;
            for (int i = 0; i < _sliceCount; i++)
            {
                int n = _sliceIndex++;
                float x = w * n;
                var point = new Vector2(x, 0f);
                float y = path.SampleDeep(ref point, false) ? point.Y : 0f;
                _colliderPoints[3 + i] = new Vector2(x + w * 0.5f, y - 0.01f);
                _slices[i].Transform.LocalPosition = new Vector3(x, BaseSurfaceSlice<SimpleSurfaceSlice>.RoundHeight(y), 0f);
                _slices[i].SetActive(true);
            }
            _colliderPoints[2] = prev != null && prev._isActive ? prev.lastPoint : _colliderPoints[3];
            _colliderPoints[1] = _colliderPoints[2] + new Vector2(0f, -10f);
            _colliderPoints[0] = _colliderPoints[1] + new Vector2(w * kChunkSize, 0f);
            _collider.SetPath(0, _colliderPoints);
            _isActive = true;
        }
    }
}
