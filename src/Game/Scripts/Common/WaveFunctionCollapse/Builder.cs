using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using VL.Math;
using VL.Utilities;

namespace WaveFunctionCollapse;

/// <summary>
/// Fills a grid with tile modules so that every two neighbouring tiles fit along their shared
/// border, then creates one sprite object per cell under a root. Every slot starts with all modules;
/// modules that cannot fit are removed and the removals propagated through per-slot support counts;
/// each solving step removes one more module, by weight, from the most constrained slot, until every
/// slot holds one module or some slot holds none. An attempt never backtracks, so it always ends:
/// each step removes a module for good, and the step limit stops even a set whose weights leave
/// nothing to remove. <see cref="BuildAttempts"/> retries and reports when no attempt completes.
/// </summary>
public partial class Builder
{
    public const float kOverlapFactor = 0.999f;

    /// <summary>The attempts the game's callers allow before giving up on a grid.</summary>
    public const int kDefaultAttempts = 10;

    const int kStepLimit = 16384;

    public static readonly NeighbourType[] kAllNeighbourTypes = { NeighbourType.Top, NeighbourType.Left, NeighbourType.Right, NeighbourType.Bottom };

    static readonly List<Slot> _sharedSlotsList = new();

    readonly Transform _root;
    readonly ModuleData _data;
    readonly Vector2i _size;
    readonly bool _extendedLogs;
    State _state = State.Awaiting;
    Slot[] _slots = Array.Empty<Slot>();
    readonly Stack<SlotModule> _bannedModules = new();
    ReadOnlyCollection<Neighbour>? _neighbours;
    Vector2 _endPosition;
    int _stepCount;

    public Builder(Transform root, ModuleData data, Vector2i size, bool extendedLogs)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(data);
        if (size.x < 0 || size.y < 0) throw new ArgumentOutOfRangeException(nameof(size), $"A tile grid cannot have a negative size ({size.x} x {size.y}).");
        _root = root;
        _data = data;
        _size = size;
        _extendedLogs = extendedLogs;
    }

    public State state => _state;

    /// <summary>After a complete build, the largest x and the largest y among the tiles' local positions.</summary>
    public Vector2 endPosition => _endPosition;

    /// <summary>The solving steps the last attempt made (at most the step limit plus one).</summary>
    public int stepCount => _stepCount;

    public Vector2i size => _size;

    public Vector2i IndexToPlace(int index) => new(index % _size.x, index / _size.x);

    public int PlaceToIndex(Vector2i place) => place.x + place.y * _size.x;

    public int randomSlotIndex => Rng.Range(0, _slots.Length);

    public Vector2i randomSlotPlace => IndexToPlace(randomSlotIndex);

    public Slot randomSlot => _slots.Random();

    /// <summary>The slot the next solving step narrows: among the inner slots first, the least entropy, ties picked uniformly.</summary>
    public Slot? slotWithMinEntropy
    {
        get
        {
            var list = _sharedSlotsList;
            list.Clear();
            CollectMinEntropy(list, innerOnly: true);
            if (list.Count == 0) CollectMinEntropy(list, innerOnly: false);
            return list.Count == 0 ? null : list.Random();
        }
    }

    void CollectMinEntropy(List<Slot> list, bool innerOnly)
    {
        float min = float.MaxValue;
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            if (slot.moduleAmount < 2 || innerOnly && slot.isOnBoundary) continue;
            float entropy = slot.entropy;
            if (entropy < min)
            {
                list.Clear();
                min = entropy;
                list.Add(slot);
            }
            else if (entropy == min)
            {
                list.Add(slot);
            }
        }
    }

    /// <summary>
    /// Calls <see cref="Build"/> until an attempt completes, at most <paramref name="maxAttempts"/>
    /// times. False, with one warning naming the grid, the module set and the last state, when none did.
    /// </summary>
    public bool BuildAttempts(int maxAttempts = kDefaultAttempts)
    {
        if (maxAttempts < 1) throw new ArgumentOutOfRangeException(nameof(maxAttempts), $"A tile build needs at least one attempt, not {maxAttempts}.");
        for (int attempt = 0; attempt < maxAttempts; attempt++)
        {
            Build();
            if (_state == State.Complete) return true;
        }
        Log.Warning($"The tile grid of {_size.x} x {_size.y} from module set '{_data.Name}' did not complete in {maxAttempts} attempts (last attempt: {_state}); no tiles were made.");
        return false;
    }

    /// <summary>One attempt; every call starts again from the module data.</summary>
    public void Build()
    {
        _stepCount = 0;
        if (!InitSlots())
        {
            // No sheet means no tile could be shown: the attempt fails without solving.
            _state = State.Failed;
            return;
        }
        RemoveDanglingModules();
        ApplyLimitations();
        Run();
        CreateTiles();
    }

    bool InitSlots()
    {
        _slots = Array.Empty<Slot>();
        _bannedModules.Clear();
        _sharedSlotsList.Clear();
        if (_data.spriteSheets.Length == 0) return false;
        _neighbours = _data.neighbours;
        int moduleCount = _neighbours.Count;
        float startEntropy = 0f;
        var probabilities = _data.probabilities;
        for (int m = 0; m < probabilities.Length; m++) startEntropy += probabilities[m];
        var connections = _data.connections;
        int slotCount = _size.x * _size.y;
        _slots = new Slot[slotCount];
        for (int i = 0; i < slotCount; i++) _slots[i] = new Slot(this, i, IndexToPlace(i), moduleCount, connections, startEntropy);
        Slot.PrepareScratch(moduleCount);
        // Every (slot, module) pair is removed at most once, so the stack never needs more room.
        int capacity = slotCount * Math.Max(1, moduleCount);
        _bannedModules.EnsureCapacity(capacity);
        _sharedSlotsList.EnsureCapacity(slotCount);
        return true;
    }

    void RemoveDanglingModules()
    {
        int moduleCount = _neighbours!.Count;
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            for (int s = 0; s < kAllNeighbourTypes.Length; s++)
            {
                var side = kAllNeighbourTypes[s];
                // Support on a side comes from the neighbour opposite it; a slot on that edge has none to lose.
                if (IsOnEdgeOpposite(slot.place, side)) continue;
                var counts = slot.connections[side]!;
                for (int m = 0; m < moduleCount; m++)
                    if (counts[m] < 1) slot.RemoveModule(m, default);
            }
        }
    }

    bool IsOnEdgeOpposite(Vector2i place, NeighbourType side) => side switch
    {
        NeighbourType.Top => place.y == 0,
        NeighbourType.Left => place.x == _size.x - 1,
        NeighbourType.Right => place.x == 0,
        _ => place.y == _size.y - 1,
    };

    void ApplyLimitations()
    {
        Walk(new LimitationData(new Vector2i(0, 0), Vector2i.up, NeighbourType.Left));
        Walk(new LimitationData(new Vector2i(0, 0), Vector2i.right, NeighbourType.Bottom));
        Walk(new LimitationData(new Vector2i(0, _size.y - 1), Vector2i.right, NeighbourType.Top));
        Walk(new LimitationData(new Vector2i(_size.x - 1, 0), Vector2i.up, NeighbourType.Right));
        Propagate();
    }

    void Walk(LimitationData walk)
    {
        var place = walk.start;
        if (place.x < 0 || place.y < 0) return;
        var limitations = _data.limitations;
        while (place.x < _size.x && place.y < _size.y)
        {
            var slot = _slots[PlaceToIndex(place)];
            for (int m = 0; m < limitations.Length; m++)
                if (Lists(limitations[m].types, walk.type)) slot.RemoveModule(m, default);
            place = new Vector2i(place.x + walk.direction.x, place.y + walk.direction.y);
            if (place.x < 0 || place.y < 0) break;
        }
    }

    static bool Lists(NeighbourType[]? types, NeighbourType side)
    {
        if (types == null) return false;
        for (int i = 0; i < types.Length; i++)
            if (types[i] == side) return true;
        return false;
    }

    void Run()
    {
        _state = State.InProgress;
        int counter = 0;
        while (_state == State.InProgress)
        {
            _stepCount++;
            var slot = slotWithMinEntropy;
            if (slot != null) slot.RemoveRandomModule();
            else _state = State.Complete;
            Propagate();
            CheckState();
            if (counter >= kStepLimit) break;
            counter++;
        }
    }

    void Propagate()
    {
        var neighbours = _neighbours!;
        while (_bannedModules.Count > 0)
        {
            var record = _bannedModules.Pop();
            var from = _slots[record.slot];
            var banned = neighbours[record.module];
            for (int d = 0; d < Slot.kNeighbourDirections.Length; d++)
            {
                var direction = Slot.kNeighbourDirections[d];
                var place = new Vector2i(from.place.x + direction.direction.x, from.place.y + direction.direction.y);
                if (place.x < 0 || place.y < 0 || place.x >= _size.x || place.y >= _size.y) continue;
                var neighbour = _slots[PlaceToIndex(place)];
                var counts = neighbour.connections[direction.type]!;
                var listed = banned[direction.type]!;
                for (int i = 0; i < listed.Count; i++)
                {
                    int module = listed[i];
                    int c = counts[module];
                    if (c <= 0) continue;
                    if (c == 1) neighbour.RemoveModule(module, record);
                    counts[module] = c - 1;
                }
            }
        }
    }

    void CheckState()
    {
        bool allReady = true;
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            if (slot.isEmpty)
            {
                _state = State.Failed;
                return;
            }
            if (!slot.isReady) allReady = false;
        }
        if (allReady) _state = State.Complete;
    }

    void CreateTiles()
    {
        if (_state != State.Complete) return;
        _endPosition = new Vector2(-float.MaxValue, -float.MaxValue);
        Clean();
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            var sprite = GetSprite(slot.moduleIndex);
            if (sprite) CreateTile(slot.place, sprite!);
        }
    }

    void Clean()
    {
        for (int i = _root.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(_root.GetChild(i).Entity);
    }

    Sprite? GetSprite(int module)
    {
        if (module < 0) return null;
        var sheets = _data.spriteSheets;
        int pick = RandomUtility.GetIndexByProbabilities(sheets);
        if (pick < 0) return null;
        var sprites = sheets[pick].sprites;
        return sprites != null && module < sprites.Length ? sprites[module] : null;
    }

    void CreateTile(Vector2i place, Sprite sprite)
    {
        var entity = new Entity();
        entity.Transform.SetParent(_root, true);
        var size = sprite.Bounds.size;
        var position = new Vector3(Dot(place, new Vector2(size.X, size.Y)) * kOverlapFactor, 0f);
        entity.Transform.LocalPosition = position;
        entity.AddComponent<SpriteRenderer>().Sprite = sprite;
        _endPosition = Vector2.Max(_endPosition, new Vector2(position.X, position.Y));
    }

    /// <summary>The componentwise product of a grid place and a tile size.</summary>
    public static Vector2 Dot(Vector2i place, Vector2 size) => new(place.x * size.X, place.y * size.Y);

    internal void Push(SlotModule record) => _bannedModules.Push(record);

    internal bool extendedLogs => _extendedLogs;

    internal float[] probabilities => _data.probabilities;
}
