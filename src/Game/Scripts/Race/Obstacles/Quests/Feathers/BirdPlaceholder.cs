namespace Quests.FeathersInternal;

/// <summary>Marks where a bird of a flock template flies; replaced by a bird when the flock is made.</summary>
public class BirdPlaceholder : Engine.Core.Behaviour
{
}
