using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Kit;
using Engine.Resources;
using Engine.UI;
using TravelBookInternal;
using VL.Content;
using VL.Content.Templates;

namespace Bench.Items;

/// <summary>
/// Steady headless frames of the twelve-page travel book on its canvas. The baseline is the same
/// frame with the book lying open; the other keeps a leaf turning (each frame places the flip
/// roots, sets four shadows and rebuilds the fold shade's mesh), so the ratio is the cost of a
/// turning leaf and its allocation column should read 0 B.
/// </summary>
[MemoryDiagnoser]
public class TravelBookPageTurnBenchmarks
{
    GameHost _host = null!;
    TravelBookWorker _worker = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        InputDevices.Clear();
        UISystem.Install();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f));
        var holder = canvas.Child("TravelBook").Size(1000f, 560f);
        _worker = TravelBookPagesTemplate.Build(holder, 12, new Vector2(1000f, 560f), TravelBookFlipPresets.Default);
        _worker.Init((global::TravelBook.TravelBookZone?)null);
        _host.RunFrames(10);
    }

    [Benchmark(Baseline = true)]
    public void OpenBookFrame() => _host.RunFrame();

    [Benchmark]
    public void TurningLeafFrame()
    {
        // A slow leaf (about eight seconds) back and forth, so nearly every frame is mid-turn.
        if (!_worker.isFlipping)
        {
            if (_worker.canFlipRight) _worker.FlipRightPage(_worker.rightPageId + 2, 125f, _worker.geometry.ebr, true);
            else _worker.OpenPageImmediately(_worker.pages[0]);
        }
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        InputDevices.Clear();
    }
}
