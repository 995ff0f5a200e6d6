using System.Numerics;
using Engine.Serialization;
using Quests.FlowerBudsInternal;

namespace Quests;

/// <summary>
/// The flower-bud side quest's entry among the race's obstacles: each spawn only queues the next bud type for a flower
/// totem to show, and goes back to its pool at once. Taking a bud performs it: one done step of the quest.
/// </summary>
public class FlowerBudQuest : BaseSideQuestObstacle
{
    [Stored] FlowerBudConfigList _flowers = new();
    [Stored] FlowerBudPreset? _preset;

    public override QuestName questName => QuestName.RM_Flowers;

    /// <summary>The bud configs the manager is set up from, one per type.</summary>
    public FlowerBudConfigList flowers { get => _flowers; set => _flowers = value ?? new FlowerBudConfigList(); }

    public FlowerBudPreset? preset { get => _preset; set => _preset = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var manager = FlowerBudsManager.I;
        manager.Init(_flowers, _preset);
        manager.questItem = this;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        FlowerBudsManager.I.Queue();
        Recycle();
    }
}
