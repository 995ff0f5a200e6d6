/*
 * Holds one quest's authored data, which QuestServer gets by biome through QuestPresetContainer
 * and uses to create a Quest or initialise the stored one again. Names are kept in stable-enum
 * wrappers and handed out as plain enums. Setters store what they are given, except that a null
 * task becomes empty; Validate checks the step requirement.
 */
using Engine.Resources;
using Engine.Serialization;

/// <summary>The authored definition of one quest and the progress it starts with.</summary>
[System.Serializable]
public class QuestPreset : DataAsset
{
    public const float kDefaultModPerStepRatio = 1f;

    /// <summary>
    /// Slot storage is keyed by this name, so two presets sharing it end up on one Quest,
    /// initialised again by the later preset.
    /// </summary>
    [Stored] QuestNameStableEnum _questName = QuestName.NONE;
    [Stored] QuestType _type;
    [Stored] QuestState _state;
    [Stored] ModificatorNameStableEnum _modName = ModificatorName.None;
    [Stored] string _task = "";
    [Stored] int _requiredStepCount = 1;
    [Stored] int _doneStepCount;
    [Stored] BiomeNameStableEnum _biomeName = BiomeName.NONE;

    public QuestName questName
    {
        get => _questName.value;
        set => _questName = value;
    }

    public QuestType type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>The state of a quest that no slot has stored yet.</summary>
    public QuestState state
    {
        get => _state;
        set => _state = value;
    }

    public ModificatorName modName
    {
        get => _modName.value;
        set => _modName = value;
    }

    public string task
    {
        get => _task;
        set => _task = value ?? "";
    }

    public int requiredStepCount
    {
        get => _requiredStepCount;
        set => _requiredStepCount = value;
    }

    public int doneStepCount
    {
        get => _doneStepCount;
        set => _doneStepCount = value;
    }

    public BiomeName biomeName
    {
        get => _biomeName.value;
        set => _biomeName = value;
    }

    /// <summary>Quest modificators given per step of the quest.</summary>
    public virtual float modPerStepRatio => kDefaultModPerStepRatio;

    /// <summary>
    /// Null means valid. QuestServer completes a quest once done &gt;= required, so with 0 required
    /// even an increase of 0 would complete it.
    /// </summary>
    protected override string? Validate() =>
        _requiredStepCount < 1 ? $"Quest '{_questName.value}' must require at least one step, not {_requiredStepCount}." : null;
}
