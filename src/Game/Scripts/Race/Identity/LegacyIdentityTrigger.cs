using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Race;

/// <summary>The older identity trigger with one fixed kind; its tag comes with the scene data.</summary>
public class LegacyIdentityTrigger : Behaviour
{
    [Stored] protected LegacyIdentityTypeStableEnum _type = LegacyIdentityType.BridgeStart;
    Collider? _trigger;

    public LegacyIdentityType type
    {
        get => _type.value;
        set => _type = value;
    }

    public Collider? trigger => _trigger;

    protected override void Awake()
    {
        _trigger = GetComponent<Collider>();
        Entity.Layer = IdentityTrigger.kLayer.number;
    }
}
