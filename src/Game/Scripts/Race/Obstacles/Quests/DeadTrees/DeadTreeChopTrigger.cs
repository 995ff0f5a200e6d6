using Engine.Core;
using Engine.Serialization;

/// <summary>What the axe hits on a dead tree: a trigger tagged "QuestObstacle" that names its tree.</summary>
public class DeadTreeChopTrigger : Behaviour
{
    [Stored] DeadTreeQuest? _owner;

    public DeadTreeQuest? owner { get => _owner; set => _owner = value; }
}
