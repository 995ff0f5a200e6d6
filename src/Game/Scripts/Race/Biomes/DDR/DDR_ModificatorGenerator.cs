using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The Dusty Desert's modificator generator: while the battery quest is the main quest it slips one
/// battery in among the usual modificators, by chance or at once when nothing else is left. A refused
/// battery sits out the next generation and may come again after it.
/// </summary>
public class DDR_ModificatorGenerator : UsualModificatorGenerator
{
    [Stored] float _batteryProbability = 0.25f;
    [NonSerialized] bool _isBatteryGenerated;
    [NonSerialized] bool _canGenerateBattery;
    [NonSerialized] bool _shouldSkipBattery;

    public float batteryProbability { get => _batteryProbability; set => _batteryProbability = value; }

    public bool isBatteryGenerated => _isBatteryGenerated;

    public bool shouldSkipBattery => _shouldSkipBattery;

    /// <summary>True while the battery is allowed, not yet given and not sitting out.</summary>
    public bool canGenerateBattery => _canGenerateBattery && !_isBatteryGenerated && !_shouldSkipBattery;

    public override bool canGenerate => canGenerateBattery || base.canGenerate;

    public override void Init()
    {
        base.Init();
        var quest = QuestManager.I.mainQuest;
        _canGenerateBattery = quest != null && quest.questName == QuestName.DD_Battery;
    }

    protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits)
    {
        bool isLucky = RandomUtility.GetLucky(_batteryProbability);
        bool canGenerateUsual = base.canGenerate;
        if (canGenerateBattery && (isLucky || !canGenerateUsual))
        {
            _isBatteryGenerated = true;
            return ModificatorName.Battery;
        }
        _shouldSkipBattery = false;
        return base.GenerateInternal(traits);
    }

    protected override void RefuseInternal(ModificatorName name)
    {
        if (name != ModificatorName.Battery)
        {
            base.RefuseInternal(name);
            return;
        }
        _isBatteryGenerated = false;
        _shouldSkipBattery = true;
    }
}
