using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A roadside post copied once from a template by a marker generator. It waits inactive until the
/// generator spawns it at its distance, and announces itself the first time the car's body touches it.
/// </summary>
public abstract class BaseDistanceMarker : Behaviour, IRecyclable, ITriggerHandler
{
    public const string kVehicleBodyTag = Tags.VehicleBody;

    /// <summary>
    /// Raised once per marker, for every marker of the scene: its index in its generator's order, the
    /// number of markers of that generator, and the moment at which it was spawned.
    /// </summary>
    public static event Action<int, int, float>? onPass;

    [Stored] protected RecyclerSlave? _recyclerSlave;
    Transform? _cachedTransform;
    float _actualDistance;
    int _index;
    int _total;
    bool _isPassed;

    public float actualDistance => _actualDistance;
    public int index => _index;
    public int total => _total;
    public bool isPassed => _isPassed;

    /// <summary>The trigger by which the recycler behind the camera hands the marker back; none keeps it until the scene ends.</summary>
    public RecyclerSlave? recyclerSlave
    {
        get => _recyclerSlave;
        set => _recyclerSlave = value;
    }

    public abstract BaseDistanceMarkerPreset? basePreset { get; }

    public abstract void Recycle();

    /// <summary>Called once by the generator right after copying: the marker waits inactive until spawned.</summary>
    public virtual void Init(int index, int total)
    {
        if (index < 0 || index >= total)
            throw new ArgumentOutOfRangeException(nameof(index), index, "A marker's index must lie within the number of markers (" + total + ").");
        _index = index;
        _total = total;
        _cachedTransform = Transform;
        if (_recyclerSlave != null) _recyclerSlave.Init(this);
        Entity.SetActive(false);
    }

    public virtual void Spawn(Vector3 position, float actualDistance)
    {
        _actualDistance = actualDistance;
        var preset = basePreset;
        (_cachedTransform ?? Transform).Position = position + (preset != null ? preset.offset : Vector3.Zero);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_isPassed || other == null || !other.CompareTag(kVehicleBodyTag)) return;
        _isPassed = true;
        onPass.InvokeSafe(_index, _total, _actualDistance);
    }
}
