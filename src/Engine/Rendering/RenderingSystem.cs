using Engine.Core;
using Engine.Hosting;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Text;
using Engine.Rendering.Textures;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// Draws the frame in the render phase: every enabled camera in depth order, then the screen passes
/// (UI), then hands the frame to captures at its end. Also registers the loaders of textures,
/// sprites and fonts with each new host.
/// </summary>
public sealed class RenderingSystem : FrameService
{
    static readonly RenderingSystem _instance = new();
    static bool _installed;
    static bool _installing;
    static Camera[] _order = new Camera[8];

    public override int Order => 1000;

    internal static RenderingSystem Instance => _instance;

    /// <summary>Registers the service once; components call it themselves when first enabled.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Tags.Define(Camera.MainCameraTag);
        _installing = true;
        try
        {
            GameHost.AddService(_instance);
            // Joining a running host resets nothing, but that host's sprites and textures need the loaders now.
            _instance.OnHostReset();
        }
        finally { _installing = false; }
    }

    public override void OnHostReset()
    {
        // Installed while a host runs: that host's objects may already be registered, so only add the loaders.
        if (!_installing)
        {
            RenderWorld.Reset();
            Shader.ResetGlobals();
            RenderTexture.ResetPool();
            SpriteAtlas.Reset();
            DebugDraw.Clear();
            ScreenCapture.Reset();
        }
        AssetLoaders.Register();
    }

    public override void Render()
    {
        var backend = RenderBackend.Current;
        int width = Math.Max(1, Screen.Width), height = Math.Max(1, Screen.Height);
        backend.BeginFrame(width, height);
        backend.SetTarget(null);
        backend.SetViewport(new RectInt(0, 0, width, height));
        CameraRenderer.Context.ResetStats();

        var cameras = RenderWorld.Cameras;
        int n = cameras.Count;
        if (_order.Length < n) _order = new Camera[Math.Max(n, _order.Length * 2)];
        cameras.CopyTo(_order);
        // Insertion sort keeps equal depths in enable order.
        for (int i = 1; i < n; i++)
        {
            var c = _order[i];
            int j = i - 1;
            while (j >= 0 && _order[j].Depth > c.Depth) { _order[j + 1] = _order[j]; j--; }
            _order[j + 1] = c;
        }
        if (!FirstCameraFillsWindow(n, width, height)) backend.Clear(Color.black);
        for (int i = 0; i < n; i++)
        {
            var camera = _order[i];
            _order[i] = null!;
            if (!camera || !camera.IsActiveAndEnabled) continue;
            CameraRenderer.Render(camera, backend);
        }
        CameraRenderer.DrawScreenPasses(backend, width, height);
        backend.SetTarget(null);
        RenderWorld.RenderedFrame++;
    }

    /// <summary>Whether the first camera to draw clears the whole window itself, so the frame's own clear can be left out.</summary>
    static bool FirstCameraFillsWindow(int n, int width, int height)
    {
        for (int i = 0; i < n; i++)
        {
            var camera = _order[i];
            if (!camera || !camera.IsActiveAndEnabled) continue;
            if (camera.TargetTexture != null) continue;
            var p = camera.PixelRect;
            return camera.ClearFlags == CameraClearFlags.SolidColor && p.x == 0 && p.y == 0 && p.width == width && p.height == height;
        }
        return false;
    }

    public override void EndOfFrame()
    {
        ScreenCapture.ProcessEndOfFrame();
        DebugDraw.Expire();
        RenderTexture.TrimPool();
        RenderBackend.Current.EndFrame();
    }

    /// <summary>Draw calls sent by the cameras and passes of the last frame.</summary>
    public static int LastFrameDrawCalls => CameraRenderer.Context.DrawCallCount;
}
