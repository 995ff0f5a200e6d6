namespace MasterMenuInternal;

/// <summary>The progress table's zone: the three slot portraits and the credits button, with the scene's routes.</summary>
public sealed class OptionsProgressInputZone : MasterMenuRawTableInputZone
{
}
