namespace Quests.VolcanoesInternal;

/// <summary>Marks a piece of a quest obstacle that joins a visibility set of its own.</summary>
public interface IVisibileObstacle
{
}
