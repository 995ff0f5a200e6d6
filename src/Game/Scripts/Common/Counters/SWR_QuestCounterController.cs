using Engine.Core;
using Engine.Serialization;

/// <summary>In the swamp race, swaps the usual quest counter for the flower row when the main quest is the flowers quest.</summary>
public class SWR_QuestCounterController : Behaviour
{
    [Stored] Entity? _defaultQuestCounter;
    [Stored] Entity? _flowersQuestCounter;

    public Entity? defaultQuestCounter
    {
        get => _defaultQuestCounter;
        set => _defaultQuestCounter = value;
    }

    public Entity? flowersQuestCounter
    {
        get => _flowersQuestCounter;
        set => _flowersQuestCounter = value;
    }

    protected override void Awake()
    {
        var main = QuestManager.I.mainQuest;
        if (main == null || main.questName != QuestName.SW_Flowers) return;
        _defaultQuestCounter?.SetActive(false);
        _flowersQuestCounter?.SetActive(true);
        Log.Info("Race screen: the flower counter stands in for the quest counter.");
    }
}
