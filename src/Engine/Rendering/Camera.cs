using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking along its transform's forward axis (+z when unrotated). Enabled
/// cameras draw every frame in order of <see cref="Depth"/>, each into its viewport rectangle of the
/// window or of its target texture. Screen points are pixels from the bottom left of the target;
/// viewport points run 0..1 across the camera's rectangle, with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    static Camera? _current;
    float _aspect = -1f;
    [NonSerialized] List<IRenderPass>? _passes;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Always true: the renderer draws 2D scenes through orthographic cameras only.</summary>
    public bool Orthographic { get => true; set { } }

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Layers drawn by this camera, one bit per entity layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>The viewport as fractions (0..1) of the target.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>When set, the camera draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public bool AllowHDR { get; set; }
    public bool AllowMSAA { get; set; }

    /// <summary>Width over height; follows the viewport unless set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect > 0f) return _aspect;
            var p = PixelRect;
            return p.height > 0 ? (float)p.width / p.height : 1f;
        }
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = -1f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var list = RenderWorld.Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag(MainCameraTag) && list[i].IsActiveAndEnabled) return list[i];
            return null;
        }
    }

    /// <summary>The camera drawing right now, or null outside camera rendering.</summary>
    public static Camera? Current { get => _current; internal set => _current = value; }

    public static int AllCamerasCount => RenderWorld.Cameras.Count;

    /// <summary>Fills <paramref name="into"/> with the enabled cameras and returns how many there are.</summary>
    public static int GetAllCameras(Camera[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var list = RenderWorld.Cameras;
        int n = Math.Min(into.Length, list.Count);
        for (int i = 0; i < n; i++) into[i] = list[i];
        return n;
    }

    int TargetWidth => TargetTexture is { } t ? t.Width : Screen.Width;
    int TargetHeight => TargetTexture is { } t ? t.Height : Screen.Height;

    /// <summary>The viewport in pixels of the target.</summary>
    public RectInt PixelRect
    {
        get
        {
            int w = TargetWidth, h = TargetHeight;
            var r = Rect;
            float x0 = Mathf.Clamp01(r.xMin), y0 = Mathf.Clamp01(r.yMin);
            float x1 = Mathf.Clamp01(r.xMax), y1 = Mathf.Clamp01(r.yMax);
            int px = (int)MathF.Round(x0 * w), py = (int)MathF.Round(y0 * h);
            return new RectInt(px, py, Math.Max(0, (int)MathF.Round(x1 * w) - px), Math.Max(0, (int)MathF.Round(y1 * h) - py));
        }
    }

    public int PixelWidth => PixelRect.width;
    public int PixelHeight => PixelRect.height;

    /// <summary>World to the camera's own space (position and rotation; scale is ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    /// <summary>
    /// The camera's space to clip space: x and y in −1..1 across the viewport, and the distance in front
    /// of the camera from the near plane (−1) to the far plane (+1), so the GPU clips what lies outside them.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float h = Math.Max(OrthographicSize, 1e-6f), w = h * Aspect;
            float near = NearClipPlane, far = FarClipPlane;
            float range = far - near;
            if (MathF.Abs(range) < 1e-6f) range = 1e-6f;
            var m = Matrix4x4.CreateScale(1f / w, 1f / h, 2f / range);
            m.M43 = -(far + near) / range;
            return m;
        }
    }

    /// <summary>World to clip space of the viewport.</summary>
    public Matrix4x4 ViewProjection => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>The world rectangle the camera sees (the bounding box when rotated).</summary>
    public Rect WorldViewRect
    {
        get
        {
            Vector3 a = ViewportToWorldPoint(new Vector3(0f, 0f, 0f)), b = ViewportToWorldPoint(new Vector3(1f, 0f, 0f));
            Vector3 c = ViewportToWorldPoint(new Vector3(0f, 1f, 0f)), d = ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
            float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float h = Math.Max(OrthographicSize, 1e-6f), w = h * Aspect;
        return new Vector3(local.X / (2f * w) + 0.5f, local.Y / (2f * h) + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = Transform;
        float h = OrthographicSize, w = h * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * w, (viewport.Y - 0.5f) * 2f * h, viewport.Z);
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = PixelRect;
        return new Vector3(p.x + viewport.X * p.width, p.y + viewport.Y * p.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = PixelRect;
        return new Vector3(p.width > 0 ? (screen.X - p.x) / p.width : 0f, p.height > 0 ? (screen.Y - p.y) / p.height : 0f, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Draws the camera now into its target (the window when none), whether it is enabled or not.</summary>
    public void Render()
    {
        RenderingSystem.Install();
        CameraRenderer.RenderManual(this);
    }

    /// <summary>Draws the camera now with <paramref name="shader"/> in place of the objects' shaders (see <see cref="SetReplacementShader"/>).</summary>
    public void RenderWithShader(Shader shader, string replacementTag)
    {
        ArgumentNullException.ThrowIfNull(shader);
        var (previous, previousTag) = (ReplacementShader, ReplacementTag);
        ReplacementShader = shader;
        ReplacementTag = replacementTag ?? "";
        try { Render(); }
        finally { (ReplacementShader, ReplacementTag) = (previous, previousTag); }
    }

    /// <summary>
    /// From now on the camera draws its objects with <paramref name="shader"/>, each keeping its material's
    /// values. With a tag (such as "RenderType") only objects whose shader's tag value the replacement shader
    /// also gives are drawn; the others are left out. An empty tag replaces every object's shader.
    /// </summary>
    public void SetReplacementShader(Shader shader, string replacementTag)
    {
        ReplacementShader = shader ?? throw new ArgumentNullException(nameof(shader), "A replacement pass needs a shader.");
        ReplacementTag = replacementTag ?? "";
    }

    public void ResetReplacementShader()
    {
        ReplacementShader = null;
        ReplacementTag = "";
    }

    internal Shader? ReplacementShader { get; private set; }
    internal string ReplacementTag { get; private set; } = "";

    /// <summary>Adds a pass drawn after this camera's scene (before its image effects).</summary>
    public void AddPass(IRenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        _passes ??= new List<IRenderPass>();
        if (!_passes.Contains(pass)) _passes.Add(pass);
    }

    public void RemovePass(IRenderPass pass) => _passes?.Remove(pass);

    internal List<IRenderPass>? Passes => _passes;

    internal override void EngineEnabled()
    {
        RenderingSystem.Install();
        RenderWorld.AddCamera(this);
    }

    internal override void EngineDisabled() => RenderWorld.RemoveCamera(this);
}
