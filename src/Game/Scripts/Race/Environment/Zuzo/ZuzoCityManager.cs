using System;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Zuzo;

/// <summary>
/// The race scene's supply of city pieces: random pools of pipe walls and of back and front block
/// clusters, each under its own parallax layer, from which the city decorations take one of each.
/// It also hands the scene's generator lists to the shared data the decorations read.
/// </summary>
public class ZuzoCityManager : HostSemiSingleton<ZuzoCityManager>
{
    [Stored] int _pipesPoolSize = 20;
    [Stored] int _blocksPoolSize = 20;
    [Stored] ZuzoCityPipesBuilder? _pipesPrefab;
    [Stored] ZuzoCityBlocksBuilder? _backBlocksPrefab;
    [Stored] ZuzoCityBlocksBuilder? _frontBlocksPrefab;
    [Stored] RevuzeCameraParallaxLayer? _pipesLayer;
    [Stored] RevuzeCameraParallaxLayer? _backBlocksLayer;
    [Stored] RevuzeCameraParallaxLayer? _frontBlocksLayer;
    [Stored] ZuzoCitySharedData? _sharedData;
    [Stored] TickableGenerator[] _decoGenerators = Array.Empty<TickableGenerator>();
    [Stored] TickableGenerator[] _baseGenerators = Array.Empty<TickableGenerator>();
    RandomComponentPool<ZuzoCityPipesBuilder>? _pipesPool;
    RandomComponentPool<ZuzoCityBlocksBuilder>? _backBlocksPool;
    RandomComponentPool<ZuzoCityBlocksBuilder>? _frontBlocksPool;

    public int pipesPoolSize { get => _pipesPoolSize; set => _pipesPoolSize = value; }
    public int blocksPoolSize { get => _blocksPoolSize; set => _blocksPoolSize = value; }
    public ZuzoCityPipesBuilder? pipesPrefab { get => _pipesPrefab; set => _pipesPrefab = value; }
    public ZuzoCityBlocksBuilder? backBlocksPrefab { get => _backBlocksPrefab; set => _backBlocksPrefab = value; }
    public ZuzoCityBlocksBuilder? frontBlocksPrefab { get => _frontBlocksPrefab; set => _frontBlocksPrefab = value; }
    public RevuzeCameraParallaxLayer? pipesLayer { get => _pipesLayer; set => _pipesLayer = value; }
    public RevuzeCameraParallaxLayer? backBlocksLayer { get => _backBlocksLayer; set => _backBlocksLayer = value; }
    public RevuzeCameraParallaxLayer? frontBlocksLayer { get => _frontBlocksLayer; set => _frontBlocksLayer = value; }
    public ZuzoCitySharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public TickableGenerator[] decoGenerators { get => _decoGenerators; set => _decoGenerators = value ?? Array.Empty<TickableGenerator>(); }
    public TickableGenerator[] baseGenerators { get => _baseGenerators; set => _baseGenerators = value ?? Array.Empty<TickableGenerator>(); }

    /// <summary>A random waiting pipe wall, or a new one when none waits.</summary>
    public ZuzoCityPipesBuilder pipes
    {
        get
        {
            Init();
            return _pipesPool!.Pop();
        }
    }

    public ZuzoCityBlocksBuilder backBlocks
    {
        get
        {
            Init();
            return _backBlocksPool!.Pop();
        }
    }

    public ZuzoCityBlocksBuilder frontBlocks
    {
        get
        {
            Init();
            return _frontBlocksPool!.Pop();
        }
    }

    internal RandomComponentPool<ZuzoCityPipesBuilder>? pipesPool => _pipesPool;
    internal RandomComponentPool<ZuzoCityBlocksBuilder>? backBlocksPool => _backBlocksPool;
    internal RandomComponentPool<ZuzoCityBlocksBuilder>? frontBlocksPool => _frontBlocksPool;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (_sharedData != null)
        {
            _sharedData.decoGenerators = (TickableGenerator[])_decoGenerators.Clone();
            _sharedData.baseGenerators = (TickableGenerator[])_baseGenerators.Clone();
        }
        _pipesPool ??= CreatePool(_pipesPoolSize, _pipesPrefab, _pipesLayer, "pipes");
        _backBlocksPool ??= CreatePool(_blocksPoolSize, _backBlocksPrefab, _backBlocksLayer, "back blocks");
        _frontBlocksPool ??= CreatePool(_blocksPoolSize, _frontBlocksPrefab, _frontBlocksLayer, "front blocks");
    }

    /// <summary>
    /// The shared lists outlive the scene; emptied here, they keep no destroyed generator (nor its scene)
    /// alive until the next city race fills them.
    /// </summary>
    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (_sharedData == null) return;
        _sharedData.decoGenerators = Array.Empty<TickableGenerator>();
        _sharedData.baseGenerators = Array.Empty<TickableGenerator>();
    }

    RandomComponentPool<T> CreatePool<T>(int size, T? prefab, RevuzeCameraParallaxLayer? layer, string what) where T : PoolRecyclable<T>
    {
        if (prefab == null) throw new InvalidOperationException($"The city manager has no {what} template.");
        if (layer == null) throw new InvalidOperationException($"The city manager has no parallax layer for its {what}.");
        return new RandomComponentPool<T>(size, new[] { prefab }, layer.Transform);
    }
}
