using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Quests.FlyingBushInternal;

/// <summary>What the scissors cut on a flying bush: a circle tagged "QuestObstacle" that names its bush.</summary>
public class FlyingBushChopTrigger : Behaviour
{
    [Stored] FlyingBushQuest? _owner;
    [Stored] Collider? _collider;

    public FlyingBushQuest? owner { get => _owner; set => _owner = value; }

    public Collider? trigger { get => _collider; set => _collider = value; }

    protected override void Awake()
    {
        base.Awake();
        _collider ??= GetComponent<Collider>();
    }

    /// <summary>Whether the scissors can find the bush.</summary>
    public bool state
    {
        get => _collider != null && _collider.Enabled;
        set { if (_collider != null) _collider.Enabled = value; }
    }
}
