using Engine.Core;
using Engine.Serialization;

namespace Quests.FlowerBudsInternal;

/// <summary>
/// The spot on a flower totem part where a bud of one type grows. It serves only while the flower-bud quest is the
/// Active side quest; each time it is switched on then, it asks the manager for the queued bud.
/// </summary>
public class FlowerBudPlaceholder : Behaviour
{
    [Stored] FlowerBud.Type _type;
    bool _isActive;
    bool _isCreated;

    public FlowerBud.Type type { get => _type; set => _type = value; }

    public bool isActive => _isActive;

    protected override void Awake() => Create();

    void Create()
    {
        if (_isCreated) return;
        _isCreated = true;
        var quest = QuestManager.I.sideQuest;
        _isActive = quest != null && quest.questName == QuestName.RM_Flowers && quest.state == QuestState.Active
            || FlowerBudsManager.I.growsWithoutQuest;
    }

    protected override void OnEnable()
    {
        Create();
        if (_isActive) FlowerBudsManager.I.OnReady(this);
    }

    /// <summary>Puts the bud on this spot.</summary>
    public void Place(FlowerBud bud) => bud.Place(this);
}
