namespace Quests;

/// <summary>Marks where a berry of a cluster template goes; replaced by a berry when the cluster is made.</summary>
public class AshberryPlaceholder : Engine.Core.Behaviour
{
}
