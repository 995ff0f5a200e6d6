using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a piece of UI: everything below it with a graphic is drawn by it, in hierarchy order.
/// Root canvases in screen modes size and place their own rectangle to fill the screen (or the
/// camera's view) at <see cref="ScaleFactor"/>. Canvases nested in another draw as part of it unless
/// they override sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    float _scaleFactor = 1f;
    float _referencePixelsPerUnit = 100f;

    [NonSerialized] RectTransform? _rectTransform;
    [NonSerialized] internal bool _layoutDirty = true;
    [NonSerialized] internal readonly List<CanvasDrawItem> _drawList = new();
    /// <summary>Whether the draw list holds shaped masks (which draw into the target's mask counts).</summary>
    [NonSerialized] internal bool _usesMaskCounts;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-space canvas; the camera that draws and raycasts a world-space canvas (the main camera when null).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>World units in front of the camera where a camera-space canvas is placed.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Drawing order among root canvases (higher on top); also used by nested canvases that override sorting.</summary>
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    public string SortingLayerName { get; set; } = "Default";

    /// <summary>
    /// The display an overlay canvas is shown on. The game has one display (0): an overlay canvas
    /// aimed at another is neither drawn nor hit by pointers. Camera and world canvases follow their camera.
    /// </summary>
    public int TargetDisplay { get; set; }

    /// <summary>The only display the game draws to.</summary>
    public const int MainDisplay = 0;

    /// <summary>False for an overlay canvas (by its root) aimed at a display other than the main one.</summary>
    public bool IsOnShownDisplay
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode != RenderMode.ScreenSpaceOverlay || root.TargetDisplay == MainDisplay;
        }
    }

    public bool PixelPerfect { get; set; }

    /// <summary>How many canvas units one world unit of a sprite covers by default; image sizes are measured against it.</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Reference pixels per unit must be positive.");
    }

    /// <summary>Screen pixels per canvas unit of a root screen canvas; its scaler sets it each frame.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Scale factor must be positive.");
    }

    public RectTransform RectTransform => _rectTransform ??= Entity.GetOrAddComponent<RectTransform>();

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>Whether this canvas is drawn and sorted on its own (a root, or a nested canvas overriding sorting).</summary>
    internal bool IsSortRoot => IsRootCanvas || OverrideSorting;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    internal Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.Entity.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>The camera pointer positions are read through: none for overlays (screen pixels are canvas space).</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.WorldCamera,
                _ => root.WorldCamera ?? Camera.Main,
            };
        }
    }

    /// <summary>Lays out and rebuilds every canvas now, as the UI system does before rendering.</summary>
    public static void ForceUpdateCanvases() => UISystem.UpdateCanvases();

    /// <summary>Sizes and places a root canvas for its mode; world-space canvases are left where they are.</summary>
    internal void Place()
    {
        if (!IsRootCanvas) return;
        var rt = RectTransform;
        switch (RenderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                {
                    var size = new Vector2(Screen.Width, Screen.Height);
                    PlaceFlat(rt, size, new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f), Quaternion.Identity, _scaleFactor);
                    break;
                }
            case RenderMode.ScreenSpaceCamera:
                {
                    var cam = WorldCamera;
                    if (cam == null)
                    {
                        // Without a camera a camera-space canvas behaves as an overlay.
                        var size = new Vector2(Screen.Width, Screen.Height);
                        PlaceFlat(rt, size, new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f), Quaternion.Identity, _scaleFactor);
                        break;
                    }
                    var pixels = cam.PixelRect;
                    float worldPerPixel = pixels.height > 0 ? 2f * cam.OrthographicSize / pixels.height : 1f;
                    var camT = cam.Transform;
                    var centre = camT.Position + Vector3.Transform(new Vector3(0f, 0f, PlaneDistance), camT.Rotation);
                    PlaceFlat(rt, new Vector2(pixels.width, pixels.height), centre, camT.Rotation, _scaleFactor * worldPerPixel);
                    break;
                }
        }
    }

    void PlaceFlat(RectTransform rt, Vector2 pixelSize, Vector3 centre, Quaternion rotation, float scale)
    {
        var size = pixelSize / _scaleFactor;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var t = Transform;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(scale / Nz(parentScale.X), scale / Nz(parentScale.Y), 1f / Nz(parentScale.Z));
        if (t.LocalScale != local) t.LocalScale = local;
        if (t.Rotation != rotation) t.Rotation = rotation;
        if (Vector3.DistanceSquared(t.Position, centre) > 1e-8f) t.Position = centre;
        rt.ForceUpdateRectTransforms();
    }

    static float Nz(float v) => v == 0f ? 1f : v;

    internal override void EngineEnabled()
    {
        _layoutDirty = true;
        UISystem.AddCanvas(this);
    }

    internal override void EngineDisabled()
    {
        UISystem.RemoveCanvas(this);
        _drawList.Clear();
    }
}
