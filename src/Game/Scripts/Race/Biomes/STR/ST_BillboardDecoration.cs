using System;

/// <summary>
/// The Steppe's billboard placeholder: the billboards it puts up are lit only once the billboards quest
/// is done. Whether it is done is read once, when the placeholder is made.
/// </summary>
public class ST_BillboardDecoration : BillboardDecoration
{
    [NonSerialized] bool _isBillboardsQuestCompleted;

    public bool isBillboardsQuestCompleted => _isBillboardsQuestCompleted;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var quest = QuestManager.I.GetQuest(QuestName.ST_Billboards);
        _isBillboardsQuestCompleted = quest != null && quest.state == QuestState.Completed;
    }

    public override void ActivateBillboard(BillboardsBaseBillboard billboard)
    {
        if (_isBillboardsQuestCompleted) billboard.Activate(true);
    }
}
