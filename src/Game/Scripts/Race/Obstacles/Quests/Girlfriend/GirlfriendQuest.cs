using Engine.Serialization;

/// <summary>The Swamp's girlfriend quest obstacle: its sub-scene is the yowie's place among the thin trees.</summary>
public class GirlfriendQuest : BaseSubsceneQuest
{
    [Stored] GirlfriendQuestController? _controller;

    public override QuestName questName => QuestName.SW_Girlfriend;

    public GirlfriendQuestController? controller { get => _controller; set => _controller = value; }

    public override BaseQuestSubsceneController? subscene => _controller;
}
