using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// A strip laid along a path in a fixed ring of chunks: when the moment passes the end of what is
/// built, the oldest chunk is taken back and refilled onward. The ring works in local x, measured from
/// the spawn parent's world x; the moment and the spawn points are world values.
/// </summary>
public abstract class BaseChunkedSurfaceGenerator : TickableGenerator, IGroundSurfaceGenerator
{
    public const int kDefaultChunkSize = 32;
    public const int kDefaultChunkCount = 16;
    public const float kDefaultPrebuildMoment = 0f;

    [Stored] protected int _chunkSize = kDefaultChunkSize;
    [Stored] protected int _chunkCount = kDefaultChunkCount;
    [Stored] protected float _prebuildMoment = kDefaultPrebuildMoment;
    [Stored] protected Transform? _spawnParent;
    [Stored] protected BasePathGenerator? _pathGenerator;

    protected RevuzeCameraParallaxLayer? _spawnParallaxLayer;
    protected float _moment;
    protected float _nextMoment = float.MinValue;
    protected int _chunkIndex;

    public virtual BasePathGenerator? pathGenerator => _pathGenerator;

    public int chunkSize => _chunkSize;

    public int chunkCount => _chunkCount;

    /// <summary>World moment of the last tick.</summary>
    public float moment => _moment;

    /// <summary>Local x where the built surface ends.</summary>
    public float nextMoment => _nextMoment;

    /// <summary>The chunk to be filled next, which is the oldest.</summary>
    public int chunkIndex => _chunkIndex;

    public RevuzeCameraParallaxLayer? spawnParallaxLayer => _spawnParallaxLayer;

    /// <summary>The width of the last slice laid; 0 before any.</summary>
    public abstract float lastSliceWidth { get; }

    /// <summary>Sets the scene data a builder in code provides; call before <see cref="TickableGenerator.Init"/>.</summary>
    public void Setup(Transform? spawnParent, BasePathGenerator? pathGenerator, int chunkSize = kDefaultChunkSize, int chunkCount = kDefaultChunkCount, float prebuildMoment = kDefaultPrebuildMoment)
    {
        if (chunkSize < 1) throw new System.ArgumentOutOfRangeException(nameof(chunkSize), $"A chunk needs at least one slice, not {chunkSize}.");
        if (chunkCount < 2) throw new System.ArgumentOutOfRangeException(nameof(chunkCount), $"The ring needs at least two chunks, not {chunkCount}.");
        _spawnParent = spawnParent;
        _pathGenerator = pathGenerator;
        _chunkSize = chunkSize;
        _chunkCount = chunkCount;
        _prebuildMoment = prebuildMoment;
    }

    /// <summary>Moves the strip onto another path, keeping the rest of its set-up; call before <see cref="TickableGenerator.Init"/>.</summary>
    public void Follow(BasePathGenerator? pathGenerator) => _pathGenerator = pathGenerator;

    protected abstract void UpdateChunks();

    /// <summary>The ring index of the chunk holding the local x, or -1 when none does.</summary>
    public abstract int FindChunkIndex(float moment);

    /// <summary>
    /// Lays the surface again from the chunk holding the world x <paramref name="fromMoment"/> until the
    /// end passes the local x <paramref name="toMoment"/>; an x no chunk holds just continues the build.
    /// </summary>
    public virtual void Rebuild(float fromMoment, float toMoment)
    {
        float origin = SpawnOriginX;
        int i = FindChunkIndex(fromMoment - origin);
        if (i >= 0)
        {
            _chunkIndex = i;
            _moment = origin + toMoment;
            _nextMoment = toMoment;
        }
        UpdateChunks();
    }

    /// <summary>Lays everything from the chunk holding <paramref name="fromMoment"/> up to the current end again.</summary>
    public virtual void Rebuild(float fromMoment) => Rebuild(fromMoment, _nextMoment);

    /// <summary>The world x the ring's local x is measured from.</summary>
    protected float SpawnOriginX => _spawnParent != null ? _spawnParent.Position.X : 0f;
}
