using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The chunked strip over one kind of slice: one pool per slice configuration, sized for a whole
/// ring drawn in proportion, and a ring of chunks each refilled with <see cref="BaseChunkedSurfaceGenerator.chunkSize"/>
/// slices when the moment passes the built end. Nothing is allocated after <see cref="Init"/>.
/// </summary>
public abstract class BaseChunkedSurfaceGenerator<TSlice, TConfig, TList, TData, TChunk, TGenerator> : BaseChunkedSurfaceGenerator
    where TSlice : BaseSurfaceSlice<TSlice>
    where TConfig : BasePoolableGeneratableConfig<TSlice>
    where TList : BasePoolableGeneratableConfigList<TSlice, TConfig>, new()
    where TChunk : BaseChunkedSurfaceGenerator<TSlice, TConfig, TList, TData, TChunk, TGenerator>.BaseChunk, new()
    where TGenerator : BaseChunkedSurfaceGenerator<TSlice, TConfig, TList, TData, TChunk, TGenerator>
{
    [Stored] protected TList _configsList = new();

    protected ComponentPool<TSlice>[] _pools = Array.Empty<ComponentPool<TSlice>>();
    protected TChunk[] _chunks = Array.Empty<TChunk>();

    public Transform? spawnParent => _spawnParent;

    public TConfig[] configs => _configsList.list;

    public TList configsList
    {
        get => _configsList;
        set => _configsList = value ?? throw new ArgumentNullException(nameof(value), "A chunked surface needs a configuration list.");
    }

    public ComponentPool<TSlice>[] pools => _pools;

    public TChunk[] chunks => _chunks;

    public override float lastSliceWidth => _chunks.Length > 0 ? _chunks[(_chunkIndex + _chunks.Length - 1) % _chunks.Length].lastSliceWidth : 0f;

    /// <summary>True when some configuration has weight.</summary>
    public bool canGenerate
    {
        get
        {
            var list = configs;
            for (int i = 0; i < list.Length; i++)
                if (list[i] != null && list[i].probability > 0f) return true;
            return false;
        }
    }

    /// <summary>Every slice of every pool, pool by pool in creation order.</summary>
    public IEnumerable<TSlice> allSlices
    {
        get
        {
            for (int p = 0; p < _pools.Length; p++)
            {
                var list = _pools[p].list;
                for (int i = 0; i < list.Count; i++) yield return list[i];
            }
        }
    }

    /// <summary>The generator's on/off state, which state points also switch.</summary>
    public new bool state
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>The next datum (a configuration index in every ground of the game).</summary>
    protected abstract TData Next();

    /// <summary>Pops a slice for the datum, or answers null when none can be laid.</summary>
    protected abstract TSlice? Spawn(TData data, float moment);

    public override void Init()
    {
        InitInternal();
        Prebuild();
    }

    protected virtual void InitInternal()
    {
        if (_pathGenerator != null) _pathGenerator.Init();
        var list = configs;
        float total = 0f;
        for (int i = 0; i < list.Length; i++) total += MathF.Max(0f, list[i].probability);
        _pools = new ComponentPool<TSlice>[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var config = list[i];
            var template = config.generatable ?? throw new InvalidOperationException($"Slice configuration {i} of '{Name}' names no slice template.");
            float share = total > 0f ? MathF.Max(0f, config.probability) / total : 0f;
            int size = config.poolSize + (int)MathF.Ceiling(_chunkSize * _chunkCount * share);
            _pools[i] = new ComponentPool<TSlice>(size, template, _spawnParent);
        }
        _chunks = new TChunk[_chunkCount];
        for (int j = 0; j < _chunkCount; j++) _chunks[j] = new TChunk();
        for (int j = 0; j < _chunkCount; j++) _chunks[j].Init((TGenerator)this, _chunks[j == 0 ? _chunkCount - 1 : j - 1]);
        if (_spawnParent != null) _spawnParallaxLayer = _spawnParent.GetComponentInParent<RevuzeCameraParallaxLayer>();
    }

    protected virtual void Prebuild()
    {
        if (_prebuildMoment > 0f) Tack(_prebuildMoment);
    }

    /// <summary>
    /// Builds on while enabled; while switched off it only moves the build start to the moment reached,
    /// so building resumes there and the stretch it missed stays empty.
    /// </summary>
    protected override void Tack(float moment)
    {
        if (IsActiveAndEnabled)
        {
            _moment = moment;
            if (_pathGenerator != null) _pathGenerator.Tick(moment);
            UpdateChunks();
            return;
        }
        float local = moment - SpawnOriginX;
        _nextMoment = local;
        if (_chunks.Length > 0) _chunks[_chunkIndex].prevChunk.SkipTo(local);
    }

    protected override void UpdateChunks()
    {
        if (!canGenerate || _chunks.Length == 0) return;
        float origin = SpawnOriginX;
        while (_moment >= origin + _nextMoment)
        {
            var chunk = _chunks[_chunkIndex];
            chunk.StartUpdate();
            float start = chunk.lastSlicePos;
            for (int s = 0; s < _chunkSize; s++)
            {
                var slice = Spawn(Next(), _moment);
                // A missing slice leaves no gap: the next one is laid where it would have been.
                if (slice != null) chunk.Update(slice);
            }
            chunk.EndUpdate();
            _chunkIndex = (_chunkIndex + 1) % _chunkCount;
            _nextMoment = chunk.lastSlicePos;
            // A chunk that got no slice (or only slices of no width) moves the end nowhere; going on
            // would spin through the ring for ever. The next tick tries again.
            if (!(chunk.lastSlicePos > start)) break;
        }
    }

    /// <summary>Binary search over the ring in age order, oldest first.</summary>
    public override int FindChunkIndex(float moment)
    {
        int lo = 0, hi = _chunks.Length - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            int i = (_chunkIndex + mid) % _chunks.Length;
            int r = _chunks[i].GetInRange(moment);
            if (r == 0) return i;
            if (r < 0) hi = mid - 1;
            else lo = mid + 1;
        }
        return -1;
    }

    /// <summary>Lets a chunk switch the generator at a slice position.</summary>
    internal void ToggleStateAt(float x) => UpdateStateToggling(x);

    /// <summary>A fixed run of slice slots in the ring, refilled from where the chunk before it ends.</summary>
    public abstract class BaseChunk
    {
        protected TGenerator _owner = null!;
        protected TSlice?[] _slices = Array.Empty<TSlice?>();
        protected TChunk _prevChunk = null!;
        protected int _sliceIndex;
        protected float _lastSliceWidth;
        protected float _lastSlicePos;
        protected bool _isBuilt;

        /// <summary>The slots of the last build; the first <see cref="sliceCount"/> hold its slices.</summary>
        public TSlice?[] slices => _slices;

        public int sliceCount => _sliceIndex;

        public TChunk prevChunk => _prevChunk;

        public float lastSliceWidth => _lastSliceWidth;

        /// <summary>Local x where the chunk's last slice ends.</summary>
        public float lastSlicePos
        {
            get => _lastSlicePos;
            set => _lastSlicePos = value;
        }

        public TGenerator owner => _owner;

        /// <summary>The chunk has been filled at least once.</summary>
        public bool isBuilt => _isBuilt;

        /// <summary>Moves the chunk's end to <paramref name="local"/> without laying anything: the generator was off up to there.</summary>
        public virtual void SkipTo(float local) => _lastSlicePos = local;

        public virtual void Init(TGenerator owner, TChunk prevChunk)
        {
            _owner = owner;
            _prevChunk = prevChunk;
            _slices = new TSlice?[owner.chunkSize];
        }

        /// <summary>Returns the slices to their pools and starts where the chunk before this one ends.</summary>
        public virtual void StartUpdate()
        {
            _isBuilt = true;
            PushSlicesToPool();
            GetPrevChunkData();
        }

        public virtual void Update(TSlice slice)
        {
            var point = GetSpawnPoint();
            _owner.ToggleStateAt(point.X);
            _slices[_sliceIndex] = slice;
            float w = slice.offset;
            UpdateInternal(slice, point, GetPathPoint(_lastSlicePos + w));
            _lastSliceWidth = w;
            _lastSlicePos += w;
            _sliceIndex++;
        }

        /// <summary>
        /// -1 before the chunk, 1 past it, 0 inside it (local x). A chunk never filled holds nothing and
        /// sits oldest in the ring, so it sends the search on to the newer ones.
        /// </summary>
        public virtual int GetInRange(float moment)
        {
            if (!_isBuilt) return 1;
            if (moment < _prevChunk.lastSlicePos) return -1;
            if (moment > _lastSlicePos) return 1;
            return 0;
        }

        /// <summary>Where the next slice starts, in world space; on the path's deep height when there is a path (0 on a miss).</summary>
        public virtual Vector2 GetSpawnPoint() => GetPathPoint(_lastSlicePos);

        /// <summary>The point of the strip at local x <paramref name="local"/>, in world space, on the path's deep height (0 on a miss).</summary>
        public Vector2 GetPathPoint(float local)
        {
            var point = new Vector2(_owner.SpawnOrigin + local, 0f);
            var path = _owner.pathGenerator;
            if (path != null)
            {
                var sampled = point;
                if (path.SampleDeep(ref sampled, true)) point.Y = sampled.Y;
            }
            return point;
        }

        /// <summary>
        /// Places the slice from <paramref name="point"/> (its start) to <paramref name="end"/> (the path where it ends) while the
        /// generator is on; while off, the slice is counted but stays where it was.
        /// </summary>
        protected virtual void UpdateInternal(TSlice slice, Vector2 point, Vector2 end)
        {
            if (_owner.state) slice.OnSpawn(point, end);
        }

        public virtual void EndUpdate() { }

        /// <summary>
        /// Returns the slices of the last build and empties their slots. Only the slots that build filled
        /// are touched: a slot past them may name a slice another chunk has taken from the pool since.
        /// </summary>
        public void PushSlicesToPool()
        {
            for (int i = 0; i < _sliceIndex; i++)
            {
                var slice = _slices[i];
                if (slice != null && !slice.isInPool) slice.PushToPool();
                _slices[i] = null;
            }
            _sliceIndex = 0;
        }

        public void GetPrevChunkData()
        {
            _lastSliceWidth = _prevChunk.lastSliceWidth;
            _lastSlicePos = _prevChunk.lastSlicePos;
        }
    }

    /// <summary>The spawn parent's world x, for the chunks.</summary>
    internal float SpawnOrigin => SpawnOriginX;
}
