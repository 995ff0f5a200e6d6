using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Quests.HarePaintInternal;

/// <summary>What the brush's ray hits on a running hare: a trigger tagged "QuestObstacle" that names its obstacle.</summary>
public class HareBrushTrigger : Behaviour
{
    [Stored] Collider? _trigger;
    HarePaintQuest? _owner;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public HarePaintQuest? owner => _owner;

    public bool state
    {
        get => _trigger != null && _trigger.Enabled;
        set { if (_trigger != null) _trigger.Enabled = value; }
    }

    public void Init(HarePaintQuest owner) => _owner = owner;
}
