using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Moves and zooms the house's camera rig for the touch and gamepad controls: the view never leaves the borders
/// captured when the search began, and a zoom keeps the world point under the gesture where it is.
/// </summary>
public sealed class DDE_MobileSearchCameraController
{
    public const float kMinZoom = 1f;
    public const float kMaxZoom = 4f;

    RevuzeCamera? _rig;
    Camera? _camera;
    Rect _borders;
    bool _isInited;

    public Rect borders => _borders;

    public float zoom => _rig != null ? _rig.zoom : kMinZoom;

    /// <summary>Takes the rig and its camera; once.</summary>
    public void Init(RevuzeCamera? rig)
    {
        if (_isInited || rig == null) return;
        _isInited = true;
        _rig = rig;
        _camera = rig.slave != null ? rig.slave.camera : null;
    }

    /// <summary>The view as it is now becomes the borders of every later move.</summary>
    public void CaptureBorders()
    {
        var anchors = _rig?.anchors;
        if (_rig == null || anchors == null) return;
        _rig.Step();
        float l = anchors[RevuzeCamera.Anchor.Left].X, r = anchors[RevuzeCamera.Anchor.Right].X;
        float b = anchors[RevuzeCamera.Anchor.Bottom].Y, t = anchors[RevuzeCamera.Anchor.Top].Y;
        _borders = new Rect(l, b, r - l, t - b);
    }

    /// <summary>Shifts the view by <paramref name="offset"/> world units, stopping at the borders.</summary>
    public void Move(Vector2 offset)
    {
        var anchors = _rig?.anchors;
        if (_rig == null || anchors == null) return;
        float l = anchors[RevuzeCamera.Anchor.Left].X + offset.X;
        float r = anchors[RevuzeCamera.Anchor.Right].X + offset.X;
        float b = anchors[RevuzeCamera.Anchor.Bottom].Y + offset.Y;
        float t = anchors[RevuzeCamera.Anchor.Top].Y + offset.Y;
        var centre = new Vector2(
            PhotoModeInternal.PhotoModeInputController.Axis(l, r, 0.5f, _borders.xMin, _borders.xMax),
            PhotoModeInternal.PhotoModeInputController.Axis(b, t, 0.5f, _borders.yMin, _borders.yMax));
        // The rig's root stands at the view's centre less its camera's offset from the root.
        var s = _rig.slave != null ? _rig.slave.Transform.LocalPosition : Vector3.Zero;
        var p = _rig.Transform.Position;
        _rig.Transform.Position = new Vector3(centre.X - s.X, centre.Y - s.Y, p.Z);
        _rig.Step();
    }

    /// <summary>Zooms about the screen's centre.</summary>
    public void Zoom(float zoom)
    {
        var centre = ScreenCentre();
        Zoom(centre, centre, zoom);
    }

    /// <summary>
    /// Zooms to <paramref name="zoom"/> within 1 to 4, keeping the world point under <paramref name="currPosition"/>
    /// there while the view follows the gesture's move from <paramref name="prevPosition"/>.
    /// </summary>
    public void Zoom(Vector2 currPosition, Vector2 prevPosition, float zoom)
    {
        if (_rig == null) return;
        float z0 = _rig.zoom;
        float z1 = Math.Clamp(zoom, kMinZoom, kMaxZoom);
        _rig.zoom = z1;
        _rig.Step();
        var wp = World(prevPosition);
        var wc = World(currPosition);
        var wm = World(ScreenCentre());
        Move(wp - wc + (1f - z0 / z1) * (wc - wm));
    }

    /// <summary>The world point under a screen point, through the rig's camera.</summary>
    public Vector2 World(Vector2 screen)
    {
        if (_camera == null) return screen;
        var w = _camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    static Vector2 ScreenCentre() => new(Screen.Width * 0.5f, Screen.Height * 0.5f);
}
