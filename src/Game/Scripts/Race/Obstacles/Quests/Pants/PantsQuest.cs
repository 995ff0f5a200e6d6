using Engine.Serialization;

/// <summary>The Steppe's pants quest obstacle: its sub-scene is the witchdoctor's camp.</summary>
public class PantsQuest : BaseSubsceneQuest
{
    [Stored] PantsQuestController? _controller;

    public override QuestName questName => QuestName.ST_Pants;

    public PantsQuestController? controller { get => _controller; set => _controller = value; }

    public override BaseQuestSubsceneController? subscene => _controller;
}
