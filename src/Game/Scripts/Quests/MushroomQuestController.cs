using Engine.Core;
using VL.Items;

/// <summary>
/// The night-forest mushroom quest: while it is the main quest, every rise of the money adds one step,
/// however large. Decreases are not counted; counting resumes once the money passes its highest amount.
/// </summary>
public class MushroomQuestController : Behaviour
{
    public const QuestName kQuestName = QuestName.NF_Mushrooms;

    int _lastAmount = -1;
    bool _isListening;

    protected override void Start()
    {
        var main = QuestManager.I.mainQuest;
        if (main == null || main.questName != kQuestName)
        {
            EngineObject.Destroy(Entity);
            return;
        }
        ItemManager.onMoneyAmountChanged += OnMoneyAmountChanged;
        _isListening = true;
    }

    void OnMoneyAmountChanged(int newAmount)
    {
        if (_lastAmount >= newAmount) return;
        QuestManager.I.IncreaseDoneStepsCount(kQuestName, 1);
        _lastAmount = newAmount;
    }

    protected override void OnDestroy()
    {
        if (_isListening) ItemManager.onMoneyAmountChanged -= OnMoneyAmountChanged;
        _isListening = false;
    }
}
