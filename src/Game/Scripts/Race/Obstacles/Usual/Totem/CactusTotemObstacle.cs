using Engine.Serialization;
using Obstacles.TotemInternal;

/// <summary>
/// A totem of cactus parts that grow arms. In the cactus-juice quest it is also the quest's obstacle: the juicer performs
/// it once per spawn, and its pass goes to the quest listeners instead of the usual ones.
/// </summary>
public class CactusTotemObstacle : BaseTotemObstacle, IQuestObstacle
{
    public const QuestName kQuestName = QuestName.DD_CactusJuice;

    [Stored] CactusTotemPreset? _preset;
    [Stored] BaseTotemPart? _mushroomPart;
    bool _isQuest;
    bool _isQuestDecided;
    bool _isPerformed;
    QuestObstaclePassState _questPassState = QuestObstaclePassState.Ignored;

    public CactusTotemPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The part that holds mushrooms; it never grows an arm.</summary>
    public BaseTotemPart? mushroomPart { get => _mushroomPart; set => _mushroomPart = value; }

    public bool isQuest => _isQuest;

    public bool isPerformed => _isPerformed;

    public QuestName questName => kQuestName;

    QuestObstaclePassState IQuestObstacle.passState => _questPassState;

    public QuestObstaclePassState questPassState => _questPassState;

    protected override void SetBasePreset() => _basePreset = _preset;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        DecideQuest();
    }

    // Decided once per copy: the quest's own race makes its cactuses anew.
    void DecideQuest()
    {
        if (_isQuestDecided) return;
        _isQuestDecided = true;
        var manager = QuestManager.isDestroyed ? null : QuestManager.I;
        var main = manager?.mainQuest;
        _isQuest = main != null && main.questName == kQuestName;
    }

    public override void OnPop()
    {
        base.OnPop();
        _isPerformed = false;
        _questPassState = QuestObstaclePassState.Ignored;
    }

    public override void StackParts()
    {
        base.StackParts();
        GrowArms();
    }

    /// <summary>Each arm with a chance of one half on a random stacked part other than the mushroom part.</summary>
    void GrowArms()
    {
        var stacked = stackedParts;
        int mushroomIndex = -1;
        for (int i = 0; i < stacked.Count; i++)
            if (stacked[i] == _mushroomPart) mushroomIndex = i;
        int candidates = stacked.Count - (mushroomIndex >= 0 ? 1 : 0);
        if (candidates <= 0) return;
        if (Engine.Core.Rng.Value < 0.5f) (Pick(stacked, mushroomIndex, candidates) as CactusTotemPart)?.ShowLeftHand();
        if (Engine.Core.Rng.Value < 0.5f) (Pick(stacked, mushroomIndex, candidates) as CactusTotemPart)?.ShowRightHand();
    }

    static BaseTotemPart Pick(System.Collections.Generic.IReadOnlyList<BaseTotemPart> stacked, int skip, int candidates)
    {
        int k = Engine.Core.Rng.Range(0, candidates);
        if (skip >= 0 && k >= skip) k++;
        return stacked[k];
    }

    /// <summary>The juicer met the cactus: one quest step, once per spawn.</summary>
    public void Perform()
    {
        if (_isPerformed) return;
        _isPerformed = true;
        (QuestManager.isDestroyed ? null : QuestManager.I)?.IncreaseDoneStepsCount(kQuestName, 1);
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        if (!_isQuest)
        {
            base.OnPassTrigger(state);
            return;
        }
        if (_isPerformed) _questPassState = QuestObstaclePassState.Success;
        else if (passState is UsualObstaclePassState.Success or UsualObstaclePassState.Passive) _questPassState = QuestObstaclePassState.Failure;
        else _questPassState = QuestObstaclePassState.Ignored;
        QuestObstacleInformer.InformOnPass(this);
    }
}
