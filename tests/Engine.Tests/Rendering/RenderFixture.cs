/*
 * Gives rendering tests a headless host whose output lands in a recorder instead of on a screen,
 * with builders for sprites, cameras and sprite renderers. The constructor installs rendering and
 * swaps the recorder into the static RenderBackend.Current, and Dispose puts the earlier backend
 * back. A test builds a scene, runs a frame, then reads the recorder's lists. They hold only what
 * arrived since the last BeginFrame, so they must be read before another frame starts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Engine.Tests.Rendering;

/// <summary>A headless host with rendering installed, a recording backend and small sprite builders.</summary>
public abstract class RenderFixture : HostFixture
{
    /// <summary>
    /// xUnit creates the test class anew for each test case, so every case starts with an empty
    /// recorder.
    /// </summary>
    protected readonly RecordingBackend Backend = new();
    readonly IRenderBackend _previous;

    protected RenderFixture()
    {
        RenderingSystem.Install();
        // Read after Install and before the swap, so Dispose restores whatever backend was current
        // once rendering was installed.
        _previous = RenderBackend.Current;
        RenderBackend.Current = Backend;
    }

    public override void Dispose()
    {
        // Restored before the base class tears the host down, so the teardown already runs with
        // the earlier backend current.
        RenderBackend.Current = _previous;
        base.Dispose();
    }

    /// <summary>
    /// The name goes to the texture because the recorder identifies draws by texture name. At the
    /// defaults, 100 pixels at 100 per unit give a 1 x 1 unit sprite centred on its pivot.
    /// </summary>
    protected static Sprite MakeSprite(int width = 100, int height = 100, string name = "sprite", Vector4 border = default, float ppu = 100f)
    {
        var texture = new Texture2D(width, height) { Name = name };
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), ppu, border);
    }

    protected static Camera MakeCamera(Vector3 position, float size = 5f)
    {
        var e = new Entity("Camera") { Tag = Camera.MainCameraTag };
        e.Transform.Position = position;
        var c = e.AddComponent<Camera>();
        c.OrthographicSize = size;
        return c;
    }

    /// <summary>
    /// Each renderer gets a new texture carrying its own name, so Backend.Draws reads as a list of
    /// renderer names, and renderers made here do not merge into one draw unless a test gives them
    /// a common sprite.
    /// </summary>
    protected static SpriteRenderer MakeRenderer(string name, Vector3 position, int order = 0, int layer = SortingLayers.DefaultId)
    {
        var e = new Entity(name);
        e.Transform.Position = position;
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(name: name);
        r.SortingOrder = order;
        r.SortingLayerID = layer;
        return r;
    }
}

/// <summary>One draw as it reached the backend, with copies of its vertex channels.</summary>
public sealed record RecordedDraw(string Texture, string? Material, MaskTest Mask, int MaskDepth, string? Override,
    System.Numerics.Vector3[] Positions, System.Numerics.Vector4[] Uvs, System.Numerics.Vector4[] Uv1, System.Numerics.Vector3[] Normals,
    System.Numerics.Matrix4x4 ViewProjection, bool InMask, bool OpaqueTexels = false);

/// <summary>Records what reaches the backend: each draw's texture name, the viewports and the clear colours, in order.</summary>
public sealed class RecordingBackend : IRenderBackend
{
    /// <summary>
    /// Holds only the draws made outside a mask, while Calls holds those inside one too, marked by
    /// InMask.
    /// </summary>
    public readonly List<string> Draws = new();
    public readonly List<RecordedDraw> Calls = new();
    public readonly List<RectInt> Viewports = new();
    public readonly List<Color> Clears = new();
    public readonly List<string> Events = new();
    public int Vertices;
    /// <summary>
    /// Set between BeginMask and EndMask. BeginFrame does not reset it, so a mask left open also
    /// marks the draws of the next frame.
    /// </summary>
    bool _inMask;

    public void BeginFrame(int width, int height) { Draws.Clear(); Calls.Clear(); Viewports.Clear(); Clears.Clear(); Events.Clear(); Vertices = 0; }
    public void EndFrame() { }
    public void SetTarget(RenderTexture? target) => Events.Add(target == null ? "target:screen" : "target:" + target.Name);
    public void SetViewport(RectInt viewport) => Viewports.Add(viewport);
    public void Clear(Color color) => Clears.Add(color);
    public void SetScissor(RectInt? rect) { }
    public void BeginMask(MaskWrite write) { Events.Add(write == MaskWrite.Add ? "mask" : "unmask"); _inMask = true; }
    public void EndMask() { Events.Add("end mask"); _inMask = false; }
    public void ClearMask() => Events.Add("clear mask");
    public void GrabTarget(RenderTexture into) => Events.Add("grab");
    public void WarmUp(Engine.Rendering.Materials.Shader shader) => Events.Add("warm:" + shader.Name);
    public void Draw(in DrawCall call)
    {
        // The channels are copied because the record outlives the call, while the context reuses
        // its vertex buffers for later batches.
        Calls.Add(new RecordedDraw(call.Texture?.Name ?? "", call.Material?.Name, call.Mask, call.MaskDepth, call.ShaderOverride?.Name,
            call.Positions.ToArray(), call.Uvs.ToArray(), call.Uv1.ToArray(), call.Normals.ToArray(), call.ViewProjection, _inMask,
            call.SamplesOpaqueTexels));
        // A draw into a mask leaves by this early return, so it counts neither in Draws nor in
        // Vertices.
        if (_inMask) { Events.Add("mask draw:" + (call.Texture?.Name ?? "")); return; }
        Draws.Add(call.Texture?.Name ?? "");
        Vertices += call.Positions.Length;
        Events.Add("draw:" + (call.Texture?.Name ?? "") + ":" + call.Mask);
    }
    public void Blit(Texture source, Engine.Rendering.Materials.Material? material, int pass) => Events.Add("blit:" + (material?.Name ?? "copy"));
    /// <summary>
    /// Every pixel reads back as the same fixed colour whatever the rectangle, since nothing is
    /// rasterised here.
    /// </summary>
    public void ReadPixels(RectInt rect, Span<Color32> into) => into.Fill(new Color32(1, 2, 3, 255));
    public void ReleaseTexture(Texture texture) { }
}
