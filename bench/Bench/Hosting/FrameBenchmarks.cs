using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scenes;

namespace Bench.Hosting;

/// <summary>
/// One steady headless frame with 1,000 or 4,000 updating behaviours and as many routines, against the
/// same work done raw: one virtual call and one iterator step each. The baseline makes those calls on the very
/// behaviours and routine iterators the engine frame uses, so the ratio shows the engine's own cost
/// and not where the objects happen to lie in memory; <see cref="RawFrameFreshObjects"/> does the
/// same on small objects allocated back to back, the best case for the raw loop.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    [Params(1000, 4000)]
    public int Count { get; set; }

    GameHost? _host;
    RawUpdater[] _rawUpdaters = null!;
    IEnumerator[] _rawRoutines = null!;
    Behaviour[] _sceneUpdaters = null!;
    IEnumerator[] _sceneRoutines = null!;

    sealed class Spinner : Behaviour
    {
        float _angle;
        protected internal override void Update() => _angle += Time.DeltaTime;
    }

    sealed class Ticker : Behaviour
    {
        protected internal override void Start() => StartRoutine(EveryFrame());
    }

    sealed class Waiter : Behaviour
    {
        static readonly WaitSeconds _wait = new(1000f);

        protected internal override void Start() => StartRoutine(Loop());

        static IEnumerator Loop()
        {
            while (true) yield return _wait;
        }
    }

    static IEnumerator EveryFrame()
    {
        int frames = 0;
        while (true)
        {
            frames++;
            yield return null;
        }
    }

    abstract class RawUpdater
    {
        public abstract void Update();
    }

    sealed class RawSpinner : RawUpdater
    {
        float _angle;
        public override void Update() => _angle += Time.DeltaTime;
    }

    void BuildScene(bool routinesResumeEveryFrame)
    {
        _host = GameHost.CreateHeadless();
        for (int i = 0; i < Count; i++)
        {
            var e = new Entity("e" + i);
            e.AddComponent<Spinner>();
            if (routinesResumeEveryFrame) e.AddComponent<Ticker>();
            else e.AddComponent<Waiter>();
        }
        _host.RunFrames(10);
    }

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void SetupResuming() => BuildScene(routinesResumeEveryFrame: true);

    [GlobalSetup(Target = nameof(SteadyFrameWithTimedWaits))]
    public void SetupWaiting() => BuildScene(routinesResumeEveryFrame: false);

    [GlobalSetup(Target = nameof(RawFrame))]
    public void SetupRawOnSceneObjects()
    {
        BuildScene(routinesResumeEveryFrame: true);
        var spinners = new List<Spinner>(Count);
        SceneSystem.FindObjectsOfType(spinners);
        _sceneUpdaters = spinners.ToArray();
        var tickers = new List<Ticker>(Count);
        SceneSystem.FindObjectsOfType(tickers);
        _sceneRoutines = new IEnumerator[tickers.Count];
        for (int i = 0; i < tickers.Count; i++) _sceneRoutines[i] = tickers[i]._routines[0]._iterator!;
    }

    [GlobalSetup(Target = nameof(RawFrameFreshObjects))]
    public void SetupRaw()
    {
        _rawUpdaters = new RawUpdater[Count];
        _rawRoutines = new IEnumerator[Count];
        for (int i = 0; i < Count; i++)
        {
            _rawUpdaters[i] = new RawSpinner();
            _rawRoutines[i] = EveryFrame();
        }
    }

    [Benchmark(Baseline = true)]
    public void RawFrame()
    {
        var updaters = _sceneUpdaters;
        for (int i = 0; i < updaters.Length; i++) updaters[i].Update();
        var routines = _sceneRoutines;
        for (int i = 0; i < routines.Length; i++) routines[i].MoveNext();
    }

    [Benchmark]
    public void RawFrameFreshObjects()
    {
        var updaters = _rawUpdaters;
        for (int i = 0; i < updaters.Length; i++) updaters[i].Update();
        var routines = _rawRoutines;
        for (int i = 0; i < routines.Length; i++) routines[i].MoveNext();
    }

    /// <summary>Every routine resumes every frame.</summary>
    [Benchmark]
    public void SteadyFrame() => _host!.RunFrame();

    /// <summary>Every routine waits on a long timer, so the routine phase only checks them.</summary>
    [Benchmark]
    public void SteadyFrameWithTimedWaits() => _host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
