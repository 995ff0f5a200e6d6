using Engine.Core;

/// <summary>Marks one flower spot of a flower cluster template.</summary>
public class FlowersClusterPlaceholder : Behaviour
{
}
