namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Placed in front of a camera, filling its view, and drawn by it.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>An object in the world, drawn by a camera like any other.</summary>
    WorldSpace = 2,
}
