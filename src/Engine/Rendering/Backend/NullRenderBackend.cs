using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Backend;

/// <summary>
/// A backend without a GPU, for tests and headless runs. It counts what it is given, and remembers
/// the last clear colour of every target so that a read-back returns a picture (a flat one).
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    readonly Dictionary<int, Color32> _fills = new();
    RenderTexture? _target;
    Color32 _screenFill = new(0, 0, 0, 255);

    public int FrameCount { get; private set; }
    public int DrawCalls { get; private set; }
    public int Vertices { get; private set; }
    public int Triangles { get; private set; }
    public int Clears { get; private set; }
    public int Blits { get; private set; }
    public int MaskDraws { get; private set; }
    /// <summary>Mask draws that counted down (a mask whose range or subtree ended).</summary>
    public int MaskRemovals { get; private set; }
    public int Grabs { get; private set; }
    /// <summary>Shaders warmed since the backend was made.</summary>
    public int WarmedShaders { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    bool _inMask;
    MaskWrite _write;

    public void BeginFrame(int width, int height)
    {
        FrameCount++;
        Width = width; Height = height;
        DrawCalls = 0; Vertices = 0; Triangles = 0; Clears = 0; Blits = 0; MaskDraws = 0; MaskRemovals = 0; Grabs = 0;
    }

    public void EndFrame() { }

    public void SetTarget(RenderTexture? target) => _target = target;

    public void SetViewport(RectInt viewport) { }

    public void Clear(Color color)
    {
        Clears++;
        if (_target is null) _screenFill = color;
        else _fills[_target.InstanceId] = color;
    }

    public void SetScissor(RectInt? rect) { }

    public void BeginMask(MaskWrite write) { _inMask = true; _write = write; }

    public void EndMask() => _inMask = false;

    public void ClearMask() { }

    public void GrabTarget(RenderTexture into)
    {
        Grabs++;
        _fills[into.InstanceId] = _target is null ? _screenFill : _fills.TryGetValue(_target.InstanceId, out var c) ? c : default;
    }

    public void WarmUp(Shader shader) => WarmedShaders++;

    public void Draw(in DrawCall call)
    {
        if (_inMask)
        {
            if (_write == MaskWrite.Remove) MaskRemovals++;
            else MaskDraws++;
            return;
        }
        DrawCalls++;
        Vertices += call.Positions.Length;
        Triangles += call.Indices.Length / 3;
    }

    /// <summary>Called at each full-screen pass with its source, material and pass, so headless runs can see what a pass was given.</summary>
    public Action<Texture, Material?, int>? BlitObserver { get; set; }

    public void Blit(Texture source, Material? material, int pass)
    {
        Blits++;
        BlitObserver?.Invoke(source, material, pass);
        Color32 fill = source switch
        {
            RenderTexture rt => _fills.TryGetValue(rt.InstanceId, out var c) ? c : default,
            Texture2D t when t.PixelData.Length > 0 => t.PixelData[0],
            _ => default,
        };
        if (_target is null) _screenFill = fill;
        else _fills[_target.InstanceId] = fill;
    }

    public void ReadPixels(RectInt rect, Span<Color32> into)
    {
        var fill = _target is null ? _screenFill : _fills.TryGetValue(_target.InstanceId, out var c) ? c : default;
        into.Fill(fill);
    }

    public void ReleaseTexture(Texture texture) => _fills.Remove(texture.InstanceId);
}
