using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Adapts photo mode to its scene: finds the scene's UI, input zones and camera through the scene's
/// manager, switches the input to the photo-mode zone and back, silences scene parts that would fight
/// the free camera, and computes the camera limits at the moment photo mode opens.
/// </summary>
public abstract class BasePhotoModeHelper : Behaviour
{
    /// <summary>A borders offset rectangle and a zoom range, chosen per scene stage.</summary>
    [Serializable]
    public struct PhotoModeCameraLimits
    {
        public Rect borderOffsets;
        public FloatRange zoomRange;

        public PhotoModeCameraLimits(Rect borderOffsets, FloatRange zoomRange)
        {
            this.borderOffsets = borderOffsets;
            this.zoomRange = zoomRange;
        }
    }

    protected PhotoModeSharedData _sharedData = new();

    public PhotoModeSharedData sharedData => _sharedData;

    /// <summary>Seconds the camera takes to fly back when photo mode closes.</summary>
    public virtual float cameraRestoreDuration => 1f;

    /// <summary>Real-time seconds waited after the flight back before the game resumes.</summary>
    public virtual float postCameraRestorePauseDuration => 0f;

    /// <summary>Fills the camera fields of the shared data.</summary>
    public abstract void SetupCamera();

    /// <summary>Fills the borders and the zoom range of the shared data.</summary>
    public abstract void CaptureCameraLimits();

    /// <summary>Scene adjustments when photo mode opens.</summary>
    public virtual void OnRun() { }

    /// <summary>Undoes <see cref="OnRun"/> when photo mode has closed.</summary>
    public virtual void OnStop() { }

    /// <summary>The scene-specific part of <see cref="Init"/>.</summary>
    protected virtual void InitInternal() { }

    /// <summary>Keeps the shared data, runs the scene part and adds photo mode's zone to the scene's zone manager; once, by the controller.</summary>
    public void Init(PhotoModeSharedData sharedData)
    {
        _sharedData = sharedData ?? throw new ArgumentNullException(nameof(sharedData), "A photo-mode helper needs the controller's shared data.");
        InitInternal();
        if (sharedData.inputZoneManager != null && sharedData.inputZone != null) sharedData.inputZoneManager.AddZone(sharedData.inputZone);
    }

    /// <summary>The rig on the slave camera's object or its parents, its root transform and its slave camera's transform.</summary>
    protected void SetupCameraInternal()
    {
        var slave = _sharedData.slaveCamera;
        var rig = slave != null ? slave.GetComponentInParent<RevuzeCamera>(true) : null;
        _sharedData.camera = rig;
        _sharedData.cameraTransform = rig != null ? rig.Transform : null;
        _sharedData.cameraSlaveTransform = rig != null && rig.slave != null ? rig.slave.Transform : slave?.Transform;
    }

    /// <summary>Makes photo mode's zone current and returns the zone that was current before.</summary>
    protected InputZone? OpenPhotoModeZone()
    {
        var zones = _sharedData.inputZoneManager;
        if (zones == null) return null;
        var previous = zones.currentZone;
        zones.OpenZone(ZoneName.PhotoMode);
        return previous;
    }

    /// <summary>Opens again the zone that was current when photo mode opened.</summary>
    protected void ReopenZone(InputZone? previous)
    {
        if (previous != null) _sharedData.inputZoneManager?.OpenZone(previous.zoneName);
    }

    /// <summary>
    /// The world rectangle the camera shows now, each edge moved by the offsets: xMin += x, yMin += y,
    /// xMax += x + width, yMax += y + height.
    /// </summary>
    public static Rect BordersFromView(RevuzeCamera rig, Rect offsets)
    {
        var anchors = rig.anchors ?? throw new InvalidOperationException($"The camera rig '{rig.Entity.Name}' has no anchors to read its view from.");
        float xMin = anchors[RevuzeCamera.Anchor.Left].X + offsets.x;
        float yMin = anchors[RevuzeCamera.Anchor.Bottom].Y + offsets.y;
        float xMax = anchors[RevuzeCamera.Anchor.Right].X + offsets.x + offsets.width;
        float yMax = anchors[RevuzeCamera.Anchor.Top].Y + offsets.y + offsets.height;
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Clamps the borders' left edge to at least <paramref name="left"/> and the right to at most <paramref name="right"/>.</summary>
    public static Rect ClampBorders(Rect borders, float left, float right) =>
        Rect.MinMaxRect(MathF.Max(left, borders.xMin), borders.yMin, MathF.Min(right, borders.xMax), borders.yMax);

    /// <summary>From the current zoom up to at least <paramref name="maxZoom"/>: during a presentation the player can only zoom in from where it stands.</summary>
    public static FloatRange PresentationZoomRange(float zoom, float maxZoom) => new(zoom, MathF.Max(zoom, maxZoom));

    /// <summary>The borders from the view with <paramref name="offsets"/> into the shared data; without a rig the borders stay as they are.</summary>
    protected void CaptureBorders(Rect offsets)
    {
        var rig = _sharedData.camera;
        if (rig != null) _sharedData.cameraBorders = BordersFromView(rig, offsets);
    }

    /// <summary>
    /// While <paramref name="presentation"/> runs, the view stays around what it presents (the borders from the view with
    /// <paramref name="borderOffsets"/>) and only zooms in from where it stands, up to <paramref name="maxZoom"/>. False,
    /// with nothing captured, when there is no presentation running or no rig: the helper's usual limits apply then.
    /// </summary>
    protected bool TryCapturePresentationLimits(ItemPresentationSharedData? presentation, Rect borderOffsets, float maxZoom)
    {
        var rig = _sharedData.camera;
        if (presentation == null || !presentation.isRunning || rig == null) return false;
        CaptureBorders(borderOffsets);
        _sharedData.cameraZoomRange = PresentationZoomRange(rig.zoom, maxZoom);
        return true;
    }
}
