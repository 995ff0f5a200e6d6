namespace Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize = 0,
    /// <summary>The canvas keeps a reference resolution and scales with the screen.</summary>
    ScaleWithScreenSize = 1,
    /// <summary>Canvas units keep a physical size on the screen, from its dots per inch.</summary>
    ConstantPhysicalSize = 2,
}
