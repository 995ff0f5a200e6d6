using System;

/// <summary>
/// The Steppe's billboard decorations: none go up while the billboards quest is active, so the quest's
/// own billboards are the only ones on the road. Whether it is active is read once, at initialisation.
/// </summary>
public class ST_BillboardsDecorationGenerator : BillboardDecorationGenerator
{
    [NonSerialized] bool _isBillboardsQuestActive;

    public bool isBillboardsQuestActive => _isBillboardsQuestActive;

    public override bool canGenerate => !_isBillboardsQuestActive && base.canGenerate;

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        var quest = QuestManager.I.GetQuest(QuestName.ST_Billboards);
        _isBillboardsQuestActive = quest != null && quest.state == QuestState.Active;
    }
}
