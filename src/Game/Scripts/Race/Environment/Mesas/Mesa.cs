using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

/// <summary>
/// A table mountain from the scene's shared mesa pool. Mesas with a sorting group overlap in a repeating
/// order: one counter shared by every mesa advances before each placement, so consecutive mesas take
/// the offsets 1, 2, 3, 4, 0, 1, … on top of their group's first order.
/// </summary>
public class Mesa : EnvironmentItem
{
    public const int kLoopedSortOffset = 5;

    // Shared by every mesa for as long as the application runs.
    static int _sortOffset;

    [Stored] SortingGroup? _sortingGroup;

    int _initSortOrder;
    Entity? _object;

    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    /// <summary>The counter's current offset; tests start it again from 0.</summary>
    internal static int sortOffset { get => _sortOffset; set => _sortOffset = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
        if (_sortingGroup != null) _initSortOrder = _sortingGroup.SortingOrder;
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        if (_sortingGroup == null) return;
        SortingCounter.Take(ref _sortOffset, kLoopedSortOffset);
        _sortingGroup.SortingOrder = _initSortOrder + _sortOffset;
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }
}
