using System.IO;
using Bench.Hosting;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Scenes;
using VL.Content;

namespace Bench.Race;

/// <summary>
/// Draw calls a frame of each race in its steady state, with the placeholder art on its own textures
/// (as before the sprite atlas) and packed on the atlas: the races of <see cref="RaceFrameBenchmarks"/>,
/// headless, after the same drive past the start, averaged over two seconds of frames.
/// Run as <c>dotnet run -c Release --project bench/Bench -- race-draw-calls</c>.
/// </summary>
public static class RaceDrawCalls
{
    const int WarmFrames = 1200, CountedFrames = 120;

    public static int Run()
    {
        string[] scenes = { nameof(SceneName.NFR), nameof(SceneName.KCR), nameof(SceneName.DDR), nameof(SceneName.RMR) };
        Console.WriteLine("| Scene | Draw calls a frame, own textures | Draw calls a frame, atlas | Atlas pages | Page pixels | Packed pixels |");
        Console.WriteLine("|-------|---------------------------------:|--------------------------:|------------:|------------:|--------------:|");
        foreach (var scene in scenes)
        {
            var (before, _, _) = Measure(scene, atlas: false);
            var (after, pages, pixels) = Measure(scene, atlas: true);
            Console.WriteLine($"| {scene} | {before:0.0} | {after:0.0} | {pages} | {pixels.Page:N0} | {pixels.Packed:N0} |");
        }
        return 0;
    }

    static (double DrawCalls, int Pages, (long Page, long Packed) Pixels) Measure(string scene, bool atlas)
    {
        string data = BenchDataFolder.Create();
        SpriteAtlas.Enabled = atlas;
        try
        {
            using var host = GameHost.CreateHeadless(1.0 / 60.0);
            GameStartup.Run(seed: 7);
            SceneSystem.LoadScene(scene);
            host.RunFrames(WarmFrames);
            long total = 0;
            for (int i = 0; i < CountedFrames; i++)
            {
                host.RunFrame();
                total += RenderingSystem.LastFrameDrawCalls;
            }
            return ((double)total / CountedFrames, SpriteAtlas.PageCount, SpriteAtlas.Pixels);
        }
        finally
        {
            SpriteAtlas.Enabled = true;
            BenchDataFolder.Delete(data);
        }
    }
}
