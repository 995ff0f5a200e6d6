namespace VL.Showcases.Scenes.PhotoMode;

/// <summary>The showcase scenes' input zone manager: the zones the scene adds, nothing more.</summary>
public class ShowcaseZoneManager : InputZoneManager
{
}
