using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Quests;

/// <summary>The blueberry's room: a powerup placed into it makes the berry give way at once.</summary>
public class BlueberryPowerupTrigger : Behaviour, ITriggerHandler
{
    [Stored] BlueberryQuest? _owner;

    public BlueberryQuest? owner { get => _owner; set => _owner = value; }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (_owner == null || other == null || other.Entity.GetComponentInParent<BasePowerup>() == null) return;
        _owner.Recycle();
    }
}
