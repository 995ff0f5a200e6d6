namespace Quests;

/// <summary>Marks where a drop of a dew cluster template goes; replaced by a drop when the cluster is made.</summary>
public class DewPlaceholder : Engine.Core.Behaviour
{
}
