using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Raylib_cs;
using Color = Engine.Core.Color;
using Texture2D = Engine.Rendering.Textures.Texture2D;

namespace Bench.Rendering;

/// <summary>
/// One frame of 2,000 rotated textured sprites (64 pixels, over 1 or 8 textures) in a real 1280 x 720
/// window, swap included: the engine's frame against the same picture drawn straight through Raylib
/// with one textured-quad call per sprite. The textures take turns in the drawing order, so every
/// sprite changes texture: <see cref="Engine"/> gives each picture a texture of its own, as an image
/// file gets, and <see cref="EngineOnAtlas"/> packs them on the sprite atlas, as painted placeholder art
/// is. Needs a display: run it from bench/window.sh (Xvfb).
/// </summary>
[MemoryDiagnoser]
public class WindowSpriteBenchmark
{
    const int SpriteCount = 2000, Size = 64, Width = 1280, Height = 720;

    [Params(1, 8)]
    public int Textures;

    RaylibHost? _window;
    Raylib_cs.Texture2D[] _raw = Array.Empty<Raylib_cs.Texture2D>();
    readonly Vector2[] _positions = new Vector2[SpriteCount];
    readonly float[] _angles = new float[SpriteCount];

    void Layout()
    {
        var random = new Random(42);
        for (int i = 0; i < SpriteCount; i++)
        {
            _positions[i] = new Vector2(random.NextSingle() * Width, random.NextSingle() * Height);
            _angles[i] = random.NextSingle() * 360f;
        }
    }

    static Color32 Pixel(int texture, int x, int y) =>
        ((x / 8) + (y / 8)) % 2 == 0 ? Color.HSVToRGB(texture / 8f, 0.7f, 1f) : new Color32(30, 30, 40, 255);

    [GlobalSetup(Target = nameof(Raw))]
    public void SetupRaw()
    {
        Layout();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(Width, Height, "raw sprites");
        Raylib_cs.Raylib.SetTargetFPS(0);
        _raw = new Raylib_cs.Texture2D[Textures];
        for (int t = 0; t < Textures; t++)
        {
            var image = Raylib_cs.Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 255));
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    var c = Pixel(t, x, y);
                    Raylib_cs.Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(c.r, c.g, c.b, c.a));
                }
            _raw[t] = Raylib_cs.Raylib.LoadTextureFromImage(image);
            // Engine textures filter bilinearly unless told otherwise; the baseline samples the same way.
            Raylib_cs.Raylib.SetTextureFilter(_raw[t], TextureFilter.Bilinear);
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [GlobalSetup(Target = nameof(Engine))]
    public void SetupEngine() => SetupEngine(atlas: false);

    [GlobalSetup(Target = nameof(EngineOnAtlas))]
    public void SetupEngineOnAtlas() => SetupEngine(atlas: true);

    void SetupEngine(bool atlas)
    {
        Layout();
        _window = RaylibHost.Open(new RaylibHostOptions { Width = Width, Height = Height, VSync = false, TargetFrameRate = 0, QuietNativeLog = true });
        var cameraEntity = new Entity("Camera") { Tag = Camera.MainCameraTag };
        cameraEntity.Transform.Position = new Vector3(Width / 2f, Height / 2f, -10f);
        var camera = cameraEntity.AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        var sprites = new Sprite[Textures];
        for (int t = 0; t < Textures; t++)
        {
            var pixels = new Color32[Size * Size];
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                    pixels[y * Size + x] = Pixel(t, x, y);
            if (atlas)
            {
                sprites[t] = SpriteAtlas.Pack("t" + t, Size, Size, pixels, new Vector2(0.5f, 0.5f), 1f);
                continue;
            }
            var texture = new Texture2D(Size, Size) { Name = "t" + t };
            texture.SetPixels32(pixels);
            texture.Apply();
            sprites[t] = Sprite.Create(texture, 1f);
        }
        for (int i = 0; i < SpriteCount; i++)
        {
            var e = new Entity("s" + i);
            e.Transform.Position = new Vector3(_positions[i].X, Height - _positions[i].Y, 0f);
            e.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_angles[i] * MathF.PI / 180f);
            e.AddComponent<SpriteRenderer>().Sprite = sprites[i % Textures];
        }
        for (int i = 0; i < 3; i++) Frame();
    }

    // One frame as the host's loop runs it, without the loop's quit at its end (which ends the host).
    void Frame()
    {
        var driver = (IFrameDriver)_window!;
        _ = driver.CloseRequested;
        _ = driver.Focused;
        _ = driver.Minimised;
        driver.BeginFrame();
        _window!.Host.RunFrame();
        driver.EndFrame();
    }

    [GlobalCleanup(Target = nameof(Raw))]
    public void CleanupRaw()
    {
        foreach (var t in _raw) Raylib_cs.Raylib.UnloadTexture(t);
        Raylib_cs.Raylib.CloseWindow();
    }

    [GlobalCleanup(Targets = new[] { nameof(Engine), nameof(EngineOnAtlas) })]
    public void CleanupEngine() => _window?.Dispose();

    [Benchmark(Baseline = true)]
    public void Raw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var source = new Rectangle(0, 0, Size, Size);
        var origin = new Vector2(Size / 2f, Size / 2f);
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        for (int i = 0; i < SpriteCount; i++)
        {
            var p = _positions[i];
            Raylib_cs.Raylib.DrawTexturePro(_raw[i % _raw.Length], source, new Rectangle(p.X, p.Y, Size, Size), origin, _angles[i], white);
        }
        Raylib_cs.Raylib.EndDrawing();
    }

    [Benchmark]
    public void Engine() => Frame();

    [Benchmark]
    public void EngineOnAtlas() => Frame();
}
