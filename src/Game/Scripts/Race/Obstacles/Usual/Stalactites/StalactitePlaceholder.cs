using Engine.Core;

namespace Obstacles.StalactitesInternal;

/// <summary>Marks where the passage hangs a stalactite when it is made.</summary>
public class StalactitePlaceholder : Behaviour
{
}
