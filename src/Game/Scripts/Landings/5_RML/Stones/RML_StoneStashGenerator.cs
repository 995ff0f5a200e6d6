using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>Places the RM town's mushroom stash among the stones, once per scene and only while it has not been found.</summary>
public sealed class RML_StoneStashGenerator : Behaviour
{
    [Stored] SortingGroup? _sortingGroup;
    [Stored] Transform? _parent;
    [Stored] Transform? _leftBorder;
    [Stored] Transform? _rightBorder;
    [Stored] Entity? _prefab;
    bool _generated;
    Entity? _stash;

    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }
    public Transform? parent { get => _parent; set => _parent = value; }
    public Transform? leftBorder { get => _leftBorder; set => _leftBorder = value; }
    public Transform? rightBorder { get => _rightBorder; set => _rightBorder = value; }
    public Entity? prefab { get => _prefab; set => _prefab = value; }

    public Entity? stash => _stash;

    /// <summary>True while the RM mushroom stash has not been found in the active slot.</summary>
    public bool available => !(SaveManager.I.activeSlot.mushroomStashStorage.isFound.TryGetValue(BiomeName.RockyMountains, out var found) && found);

    /// <summary>The placed stash's local x, or negative infinity when none is placed.</summary>
    public float stashXPosition => _stash ? _stash!.Transform.LocalPosition.X : float.NegativeInfinity;

    public void Generate()
    {
        var left = _leftBorder ? _leftBorder!.LocalPosition : Vector3.Zero;
        float rightX = _rightBorder ? _rightBorder!.LocalPosition.X : left.X;
        Place(new Vector3(Rng.Range(left.X, rightX), left.Y, left.Z));
    }

    /// <summary>Restores the stash at the stored x; a stored position that is no number (no stash was placed) places none.</summary>
    public void Generate(float xPosition)
    {
        if (float.IsFinite(xPosition)) Place(new Vector3(xPosition, _leftBorder ? _leftBorder!.LocalPosition.Y : 0f, 0f));
    }

    void Place(Vector3 position)
    {
        if (_generated || !available || !_prefab) return;
        _generated = true;
        _stash = Instantiate(_prefab!, _parent ?? Transform);
        _stash.Transform.LocalPosition = position;
        _stash.SetActive(true);
    }
}
