using System;
using Engine.Serialization;

/// <summary>
/// The run-time quest shared by reference. Only the progress (done steps and state) is stored with the
/// slot; everything else comes from the quest's preset when a server is built for its biome.
/// </summary>
[Serializable]
public class Quest
{
    public const string kStatsFormat = "{0} / {1}";

    [NonSerialized] QuestName _questName = QuestName.NONE;
    [NonSerialized] QuestType _type;
    [NonSerialized] ModificatorName _modName;
    [NonSerialized] BiomeName _biomeName = BiomeName.NONE;
    [NonSerialized] float _modPerStepRatio = QuestPreset.kDefaultModPerStepRatio;
    [NonSerialized] int _requiredStepCount;
    [NonSerialized] string _task = "";
    [Stored] int _doneStepCount;
    [Stored] QuestState _state;

    public Quest()
    {
    }

    public Quest(QuestName questName, int doneStepCount, QuestState state)
    {
        _questName = questName;
        _doneStepCount = doneStepCount;
        _state = state;
    }

    /// <summary>A quest that has never been stored: its preset's progress is its starting progress.</summary>
    public Quest(QuestPreset preset)
    {
        Init(preset);
        _doneStepCount = preset.doneStepCount;
        _state = preset.state;
    }

    public QuestName questName
    {
        get => _questName;
        set => _questName = value;
    }

    public QuestType type => _type;

    public ModificatorName modName => _modName;

    public BiomeName biomeName => _biomeName;

    public float modPerStepRatio => _modPerStepRatio;

    public int requiredStepCount => _requiredStepCount;

    /// <summary>The localization key of the task text.</summary>
    public string task => _task;

    public int doneStepCount
    {
        get => _doneStepCount;
        set => _doneStepCount = value;
    }

    public QuestState state
    {
        get => _state;
        set => _state = value;
    }

    public int remainStepCount => _requiredStepCount - _doneStepCount;

    /// <summary>How many quest modificators the remaining steps still need.</summary>
    public int requiredModCount => (int)MathF.Ceiling(_modPerStepRatio * remainStepCount);

    public bool isMain => _type != QuestType.Side;

    public bool isBoss => _type == QuestType.Boss;

    public string stats => string.Format(kStatsFormat, _doneStepCount, _requiredStepCount);

    /// <summary>Takes everything but the progress from the preset, so a stored quest keeps its done steps and state.</summary>
    public void Init(QuestPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        _questName = preset.questName;
        _type = preset.type;
        _modName = preset.modName;
        _biomeName = preset.biomeName;
        _modPerStepRatio = preset.modPerStepRatio;
        _requiredStepCount = preset.requiredStepCount;
        _task = preset.task;
    }

    public static implicit operator bool(Quest? quest) => quest != null;
}
