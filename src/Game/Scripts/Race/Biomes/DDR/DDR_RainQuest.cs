using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;
using Weather;

/// <summary>
/// The Dusty Desert's rain quest in the race: while the quest is active when the race starts, every rain
/// the car sets off counts one step, and once the quest is completed a special rainbow follows a few
/// seconds of game time later.
/// </summary>
public class DDR_RainQuest : Behaviour
{
    public const QuestName kQuestName = QuestName.DD_Rain;

    [Stored] float _rainbowDelay = 8f;
    [Stored] WeatherController? _weatherController;
    [NonSerialized] Quest? _quest;
    [NonSerialized] bool _isSubscribed;
    readonly Action<bool> _onRainStateChange;
    readonly Action<Quest> _onQuestCompleted;
    readonly Action _beginRainbow;

    public DDR_RainQuest()
    {
        _onRainStateChange = OnRainStateChange;
        _onQuestCompleted = OnQuestCompleted;
        _beginRainbow = BeginRainbow;
    }

    public float rainbowDelay { get => _rainbowDelay; set => _rainbowDelay = value; }

    /// <summary>The weather the rainbow begins in: the race's, taken at start unless set before.</summary>
    public WeatherController? weatherController { get => _weatherController; set => _weatherController = value; }

    /// <summary>True while the quest was active at start and the rains count.</summary>
    public bool isListening => _isSubscribed;

    protected override void Start()
    {
        if (_weatherController == null)
        {
            var race = BaseRaceManager.I;
            if (race) _weatherController = race!.weatherController;
        }
        _quest = QuestManager.I.GetQuest(kQuestName);
        if (_quest == null || _quest.state != QuestState.Active) return;
        RainyPowerup.onStateChange += _onRainStateChange;
        QuestManager.onQuestCompleted += _onQuestCompleted;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        RainyPowerup.onStateChange -= _onRainStateChange;
        QuestManager.onQuestCompleted -= _onQuestCompleted;
        _isSubscribed = false;
    }

    void OnRainStateChange(bool isRaining)
    {
        if (isRaining && _quest != null) QuestManager.I.IncreaseDoneStepsCount(_quest, 1);
    }

    void OnQuestCompleted(Quest quest)
    {
        if (quest.questName != kQuestName) return;
        Invoke(_beginRainbow, _rainbowDelay);
    }

    void BeginRainbow()
    {
        if (_weatherController) _weatherController!.Begin(WeatherType.SpecialRainbow);
    }
}
