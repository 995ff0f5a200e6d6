using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Scenes;
using Engine.Serialization;
using VL.Utilities;

namespace Zuzo;

/// <summary>
/// A cluster of city blocks drawn from a grid: a large block per connected cell, and at the dead ends
/// a small block and a pipe end. Window lights blink at random while the cluster is out; in the
/// city's boss race they go out in a wave when the camera reaches the cluster.
/// </summary>
public class ZuzoCityBlocksBuilder : PoolRecyclable<ZuzoCityBlocksBuilder>
{
    public enum Type
    {
        Large = 0,
        Small = 1,
    }

    /// <summary>One block of the cluster: its renderer and which picture of its size it shows.</summary>
    public class Block
    {
        readonly ZuzoCityBlocksBuilder _owner;
        readonly SpriteRenderer _renderer;
        readonly int _index;
        readonly Type _type;
        bool _hasLight;

        public Block(ZuzoCityBlocksBuilder owner, SpriteRenderer renderer, int index, Type type, bool hasLight)
        {
            _owner = owner;
            _renderer = renderer;
            _index = index;
            _type = type;
            this.hasLight = hasLight;
        }

        public SpriteRenderer renderer => _renderer;
        public int index => _index;
        public Type type => _type;

        /// <summary>Shows the lit or the dark picture of the block.</summary>
        public bool hasLight
        {
            get => _hasLight;
            set
            {
                _hasLight = value;
                var list = _type == Type.Small
                    ? (value ? _owner._smallBlocksOn : _owner._smallBlocksOff)
                    : (value ? _owner._largeBlocksOn : _owner._largeBlocksOff);
                _renderer.Sprite = list != null && _index < list.sprites.Length ? list.sprites[_index] : null;
            }
        }

        public void ToggleLight() => hasLight = !_hasLight;
    }

    public static readonly Vector2 kVector2Zero = Vector2.Zero;
    public const int kSmallBlockOrderOffset = 10;
    public const int kPipeOrderOffset = 20;

    [Stored] Transform? _root;
    [Stored] Vector2 _blockSize = new(0.17f, 0.17f);
    [Stored] RawSpriteContainer? _largeBlocksOn;
    [Stored] RawSpriteContainer? _largeBlocksOff;
    [Stored] RawSpriteContainer? _smallBlocksOn;
    [Stored] RawSpriteContainer? _smallBlocksOff;
    [Stored] float _smallBlockProbability = 0.5f;
    [Stored] Vector2 _smallBlockOffset = new(0.7f, 0.3f);
    [Stored] RawSpriteContainer? _pipes;
    [Stored] float _pipeProbability = 0.5f;
    [Stored] Vector2 _pipeOffset = new(0.7f, 0.3f);
    [Stored] Material? _material;
    [Stored] GridBuilder? _grid;
    [Stored] SortingGroup? _sortingGroup;
    [Stored] ZuzoCityDecorationPreset? _preset;
    Entity? _entity;
    Transform? _node;
    Vector2 _pipeOffsetUp, _pipeOffsetDown, _pipeOffsetLeft, _pipeOffsetRight;
    Vector2 _smallBlockOffsetUp, _smallBlockOffsetDown, _smallBlockOffsetLeft, _smallBlockOffsetRight;
    [NonSerialized] List<Block> _blocks = new();
    [NonSerialized] bool _isBlinking;
    [NonSerialized] float _blinkTimer;
    [NonSerialized] CutoffRun? _cutoff;
    ZuzoCityCameraTrigger? _cameraTrigger;

    public Transform? root { get => _root; set => _root = value; }
    public Vector2 blockSize { get => _blockSize; set => _blockSize = value; }
    public RawSpriteContainer? largeBlocksOn { get => _largeBlocksOn; set => _largeBlocksOn = value; }
    public RawSpriteContainer? largeBlocksOff { get => _largeBlocksOff; set => _largeBlocksOff = value; }
    public RawSpriteContainer? smallBlocksOn { get => _smallBlocksOn; set => _smallBlocksOn = value; }
    public RawSpriteContainer? smallBlocksOff { get => _smallBlocksOff; set => _smallBlocksOff = value; }
    public float smallBlockProbability { get => _smallBlockProbability; set => _smallBlockProbability = value; }
    public Vector2 smallBlockOffset { get => _smallBlockOffset; set => _smallBlockOffset = value; }
    public RawSpriteContainer? pipes { get => _pipes; set => _pipes = value; }
    public float pipeProbability { get => _pipeProbability; set => _pipeProbability = value; }
    public Vector2 pipeOffset { get => _pipeOffset; set => _pipeOffset = value; }
    public Material? material { get => _material; set => _material = value; }
    public GridBuilder? grid { get => _grid; set => _grid = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }
    public ZuzoCityDecorationPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The blocks in light-switching order (partly shuffled after the build).</summary>
    public IReadOnlyList<Block> blocks => _blocks;
    public ZuzoCityCameraTrigger? cameraTrigger => _cameraTrigger;
    public bool isBlinking => _isBlinking && entity.ActiveInHierarchy;

    Entity entity => _entity ??= Entity;
    Transform node => _node ??= Transform;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        InitCameraTrigger();
        Build();
    }

    public override void OnPush() => entity.SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        entity.SetActive(true);
    }

    /// <summary>Puts the cluster at <paramref name="point"/>, starts its blinking and re-arms its camera trigger.</summary>
    public void Spawn(Vector3 point)
    {
        node.Position = point;
        _isBlinking = true;
        _blinkTimer = NextBlinkDelay();
        _cameraTrigger.RefreshSafe();
    }

    /// <summary>Builds a new grid and replaces the cluster's blocks with it.</summary>
    public void Build()
    {
        if (_root == null) throw new InvalidOperationException($"The block cluster '{Entity.Name}' has no root for its sprites.");
        if (_grid == null) throw new InvalidOperationException($"The block cluster '{Entity.Name}' has no grid.");
        ZuzoCitySprites.Clear(_root);
        _blocks.Clear();
        _grid.BuildPaths();
        BuildSprites();
    }

    /// <summary>The blocks of the grid as it stands, then the partial shuffle of their order.</summary>
    internal void BuildSprites()
    {
        if (_largeBlocksOn == null || _largeBlocksOn.sprites.Length == 0) throw new InvalidOperationException($"The block cluster '{Entity.Name}' has no large block sprites.");
        DeriveOffsets();
        var root = _root!;
        var adjacencies = _grid!.adjacencies;
        int sx = _grid.gridSize.x;
        if (_sortingGroup != null) _sortingGroup.Enabled = false;
        for (int i = 0; i < adjacencies.Length; i++)
        {
            var a = adjacencies[i];
            if (a == GridBuilder.Adjacency.None) continue;
            int x = i % sx, y = i / sx;
            var cell = new Vector2(_blockSize.X * x, _blockSize.Y * y);
            int large = Rng.Range(0, _largeBlocksOn.sprites.Length);
            var renderer = ZuzoCitySprites.Create(root, cell, sx - x, null, _material);
            _blocks.Add(new Block(this, renderer, large, Type.Large, RandomUtility.trueOrFalse));
            if (!IsAllowedAdjacency(a)) continue;
            if (_smallBlocksOn != null && _smallBlocksOn.sprites.Length > 0 && RandomUtility.GetLucky(_smallBlockProbability))
            {
                var small = ZuzoCitySprites.Create(root, cell + GetSmallBlockOffset(a), sx - x + kSmallBlockOrderOffset, null, _material);
                int index = Rng.Range(0, _smallBlocksOn.sprites.Length);
                _blocks.Add(new Block(this, small, index, Type.Small, RandomUtility.trueOrFalse));
            }
            if (_pipes != null && _pipes.sprites.Length > 0 && RandomUtility.GetLucky(_pipeProbability))
                ZuzoCitySprites.Create(root, cell + GetPipeOffset(a), sx - x + kPipeOrderOffset, _pipes.random, _material);
        }
        if (_preset != null) _blocks.PartialShuffle(_preset.blocksPartialShuffleProbability);
        if (_sortingGroup != null) _sortingGroup.Enabled = true;
    }

    /// <summary>Stops the blinking and puts the lights out block by block over the preset's cutoff duration.</summary>
    public void Cutoff()
    {
        _isBlinking = false;
        (_cutoff ??= new CutoffRun(this)).Start(_preset != null ? _preset.cutoffDuration : 1f);
    }

    /// <summary>Flips every block's light.</summary>
    public void ToggleLight()
    {
        for (int i = 0; i < _blocks.Count; i++) _blocks[i].ToggleLight();
    }

    /// <summary>True for a dead end: exactly one connection.</summary>
    public static bool IsAllowedAdjacency(GridBuilder.Adjacency adjacency) =>
        adjacency is GridBuilder.Adjacency.Right or GridBuilder.Adjacency.Down or GridBuilder.Adjacency.Left or GridBuilder.Adjacency.Up;

    public Vector2 GetSmallBlockOffset(GridBuilder.Adjacency adjacency) => adjacency switch
    {
        GridBuilder.Adjacency.Up => _smallBlockOffsetUp,
        GridBuilder.Adjacency.Down => _smallBlockOffsetDown,
        GridBuilder.Adjacency.Left => _smallBlockOffsetLeft,
        GridBuilder.Adjacency.Right => _smallBlockOffsetRight,
        _ => kVector2Zero,
    };

    public Vector2 GetPipeOffset(GridBuilder.Adjacency adjacency) => adjacency switch
    {
        GridBuilder.Adjacency.Up => _pipeOffsetUp,
        GridBuilder.Adjacency.Down => _pipeOffsetDown,
        GridBuilder.Adjacency.Left => _pipeOffsetLeft,
        GridBuilder.Adjacency.Right => _pipeOffsetRight,
        _ => kVector2Zero,
    };

    // A dead end's extras sit on the side away from its one connection.
    void DeriveOffsets()
    {
        _pipeOffsetUp = new Vector2(0f, -_pipeOffset.Y);
        _pipeOffsetDown = new Vector2(0f, _pipeOffset.Y);
        _pipeOffsetLeft = new Vector2(_pipeOffset.X, 0f);
        _pipeOffsetRight = new Vector2(-_pipeOffset.X, 0f);
        _smallBlockOffsetUp = new Vector2(0f, -_smallBlockOffset.Y);
        _smallBlockOffsetDown = new Vector2(0f, _smallBlockOffset.Y);
        _smallBlockOffsetLeft = new Vector2(_smallBlockOffset.X, 0f);
        _smallBlockOffsetRight = new Vector2(-_smallBlockOffset.X, 0f);
    }

    // Only the city's boss race puts the lights out as the camera arrives.
    void InitCameraTrigger()
    {
        if (_cameraTrigger != null || _preset == null || _preset.cameraTriggerPrefab == null) return;
        if (!SceneHelper.GetHostSceneName(SceneSystem.ActiveScene, out var scene) || scene != SceneName.KCB) return;
        _cameraTrigger = EngineObject.Instantiate(_preset.cameraTriggerPrefab, node);
        _cameraTrigger.Entity.SetActive(true);
        _cameraTrigger.Init(Cutoff);
        // Made with the trigger, so the camera's arrival mid-race starts the wave without a new iterator or handle.
        _cutoff ??= new CutoffRun(this);
    }

    float NextBlinkDelay() => _preset != null ? _preset.blinkDelay : 5f;

    // A timer rather than a routine: clusters are placed all through a race, and a spawn must not allocate.
    protected override void Update()
    {
        if (!_isBlinking) return;
        _blinkTimer -= Time.DeltaTime;
        if (_blinkTimer > 0f) return;
        _blinkTimer = NextBlinkDelay();
        if (_blocks.Count > 0) _blocks.Random().ToggleLight();
    }

    /// <summary>
    /// Puts the lights out in order over the duration, the share of blocks out following the time gone; kept by the
    /// cluster and launched again at each cutoff, so a cutoff mid-race makes no iterator or handle.
    /// </summary>
    sealed class CutoffRun : ReusableRoutine
    {
        readonly ZuzoCityBlocksBuilder _owner;
        float _duration;
        float _time;
        int _start;
        int _count;

        public CutoffRun(ZuzoCityBlocksBuilder owner) : base(owner) => _owner = owner;

        /// <summary>Starts the wave over <paramref name="duration"/> seconds, in place of a wave still going.</summary>
        public void Start(float duration)
        {
            Stop();
            _duration = duration;
            _time = 0f;
            _start = 0;
            _count = _owner._blocks.Count;
            Launch();
        }

        protected override bool Step()
        {
            var blocks = _owner._blocks;
            int n = _count;
            if (_start >= n) return false;
            int end = Math.Min(n, (int)Math.Round(_time / _duration * n));
            for (int i = _start; i < end; i++) blocks[i].hasLight = false;
            _start = Math.Max(_start, end);
            _time += Time.DeltaTime;
            return true;
        }
    }
}
