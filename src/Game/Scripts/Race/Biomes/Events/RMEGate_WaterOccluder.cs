using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>Carried through the waterfall by the heroine or the guide spark: a splash of its own type answers it.</summary>
public sealed class RMEGate_WaterOccluder : Behaviour
{
    [Stored] RMEGate_WaterHelper.Type _type;
    [Stored] Transform? _root;

    public RMEGate_WaterHelper.Type type { get => _type; set => _type = value; }
    public Transform? root { get => _root; set => _root = value; }

    /// <summary>Where the water meets its carrier: the root's world position (its own without a root).</summary>
    public Vector3 position => (_root ?? Transform).Position;

    protected override void Awake() => Entity.Layer = Layers.TransparentFX.number;
}
