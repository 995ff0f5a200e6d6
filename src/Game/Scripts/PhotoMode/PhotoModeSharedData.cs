using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The record through which photo mode's controller, its per-scene helper, its camera input and its
/// style controller exchange the scene's camera, limits and input routing. The controller creates
/// one and hands the same object to the others; the helper fills the scene part and the limits, the
/// controller sets the zone.
/// </summary>
public sealed class PhotoModeSharedData
{
    /// <summary>The scene's own UI, hidden while photo mode runs; may be null.</summary>
    public CanvasGroup? sceneCanvasGroup;

    /// <summary>The camera rig that owns <see cref="slaveCamera"/>.</summary>
    public RevuzeCamera? camera;

    /// <summary>The engine camera that renders the scene.</summary>
    public Camera? slaveCamera;

    /// <summary>The transform of the rig's root object.</summary>
    public Transform? cameraTransform;

    /// <summary>The transform of the rig's slave camera.</summary>
    public Transform? cameraSlaveTransform;

    /// <summary>The zoom photo mode allows.</summary>
    public FloatRange cameraZoomRange;

    /// <summary>The world rectangle (x, y, width, height) the view must stay inside.</summary>
    public Rect cameraBorders;

    public InputZoneManager? inputZoneManager;

    public PhotoModeInputZone? inputZone;
}
