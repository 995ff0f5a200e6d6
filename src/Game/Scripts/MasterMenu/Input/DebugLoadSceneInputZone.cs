namespace MasterMenuInternal;

/// <summary>The debug scene list's zone: the grid of scene shortcuts, with the scene's routes.</summary>
public sealed class DebugLoadSceneInputZone : MasterMenuRawTableInputZone
{
}
