/*
 * Fits a sprite to a camera's view by measuring the view in world units, then setting the object's
 * scale and position from it. The engine callbacks all lead to UpdateStretching, and updateMode
 * decides which of them acts. UpdateStretching takes the rectangle from GetCameraAABB, which
 * DrawSourceBoundingBox also uses, so the drawn lines show the area the sprite is fitted to.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using VL.Utilities;

namespace VL;

/// <summary>
/// Scales the sprite on its object so that it covers the whole view of a camera, for backdrops that
/// must fill the screen at any aspect. With the aspect preserved the sprite overflows on one axis
/// instead of being squashed.
/// </summary>
public sealed class StretchableSprite : Behaviour
{
    /// <summary>
    /// With Off, only a direct call to UpdateStretching has an effect. The mode is read inside each
    /// callback, so choosing OnStart after Start has run does nothing.
    /// </summary>
    public enum UpdateMode { Off = 0, OnStart = 1, OnEnable = 2, OnUpdate = 3 }

    /// <summary>
    /// Bottom left, top left, top right, bottom right; GetCameraAABB picks them by index, so the
    /// order matters.
    /// </summary>
    static readonly Vector3[] cameraViewportCorners =
    {
        new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f),
    };

    public Camera? source;
    public UpdateMode updateMode = UpdateMode.OnUpdate;
    public bool preserveAspectRatio = true;
    SpriteRenderer? target;

    protected override void Awake() => target = GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        if (updateMode == UpdateMode.OnStart) UpdateStretching();
    }

    protected override void OnEnable()
    {
        if (updateMode == UpdateMode.OnEnable) UpdateStretching();
    }

    /// <summary>
    /// Runs after the Update calls, so a camera moved there is measured where it ended up this
    /// frame.
    /// </summary>
    protected override void LateUpdate()
    {
        if (updateMode == UpdateMode.OnUpdate) UpdateStretching();
    }

    /// <summary>The world rectangle the camera sees; a rotated camera gives the box around its corners.</summary>
    public static Rect GetCameraAABB(Camera camera)
    {
        ThrowIf.Argument.IsNull(camera, "A camera to measure is required.");
        var bottomLeft = camera.ViewportToWorldPoint(cameraViewportCorners[0]);
        var topLeft = camera.ViewportToWorldPoint(cameraViewportCorners[1]);
        var topRight = camera.ViewportToWorldPoint(cameraViewportCorners[2]);
        var bottomRight = camera.ViewportToWorldPoint(cameraViewportCorners[3]);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. Unrotated, the corners already form an upright rectangle and need no minimum
        // and maximum search.
        if (MathF.Abs(Quaternion.Dot(camera.Transform.Rotation, Quaternion.Identity)) > 0.999999f)
        {
            float x = bottomLeft.X, y = bottomRight.Y;
            return new Rect(x, y, topRight.X - x, topLeft.Y - y);
        }
        float minX = MathF.Min(MathF.Min(bottomLeft.X, topLeft.X), MathF.Min(topRight.X, bottomRight.X));
        float maxX = MathF.Max(MathF.Max(bottomLeft.X, topLeft.X), MathF.Max(topRight.X, bottomRight.X));
        float minY = MathF.Min(MathF.Min(bottomLeft.Y, topLeft.Y), MathF.Min(topRight.Y, bottomRight.Y));
        float maxY = MathF.Max(MathF.Max(bottomLeft.Y, topLeft.Y), MathF.Max(topRight.Y, bottomRight.Y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    public void UpdateStretching()
    {
        var sprite = target?.Sprite;
        if (source == null || target == null || sprite == null) return;
        var view = GetCameraAABB(source);
        // Extents are half sizes, hence the doubling; empty sizes are refused below because they
        // become divisors.
        var extents = sprite.Bounds.extents;
        float a = extents.X * 2f, b = extents.Y * 2f;
        if (a <= 0f || b <= 0f || view.height <= 0f) return;
        float d = view.width, c = view.height;
        if (preserveAspectRatio)
        {
            // Only one axis grows past the view. A 4 x 2 sprite in a 16 x 9 view gets d = 18 and c
            // = 9, so both axes scale by 4.5.
            float spriteAspect = a / b, viewAspect = view.width / view.height;
            if (spriteAspect > viewAspect) d = view.width * spriteAspect / viewAspect;
            else c = view.height * viewAspect / spriteAspect;
        }
        var parent = Transform.Parent;
        // The parent's scale multiplies the local one, so it is divided out to reach the wanted
        // world size; a zero on X or Y leaves the object untouched.
        var parentScale = parent == null ? Vector3.One : parent.LossyScale;
        if (parentScale.X == 0f || parentScale.Y == 0f) return;
        Transform.LocalScale = new Vector3(d / a / parentScale.X, c / b / parentScale.Y, 0f);
        var centre = view.center;
        // Centres on the view but keeps the object's own depth.
        Transform.Position = new Vector3(centre.X, centre.Y, Transform.Position.Z);
    }

    /// <summary>Draws the source camera's rectangle as four cyan lines, an aid while placing the backdrop.</summary>
    public void DrawSourceBoundingBox()
    {
        if (source == null) return;
        var r = GetCameraAABB(source);
        var p0 = new Vector3(r.xMin, r.yMin, 0f);
        var p1 = new Vector3(r.xMin, r.yMax, 0f);
        var p2 = new Vector3(r.xMax, r.yMax, 0f);
        var p3 = new Vector3(r.xMax, r.yMin, 0f);
        DebugDraw.Line(p0, p1, Color.cyan);
        DebugDraw.Line(p1, p2, Color.cyan);
        DebugDraw.Line(p2, p3, Color.cyan);
        DebugDraw.Line(p3, p0, Color.cyan);
    }
}
