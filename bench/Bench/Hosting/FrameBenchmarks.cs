using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;

namespace Bench.Hosting;

/// <summary>One steady headless frame with 1,000 updating behaviours and 1,000 routines waiting on timers.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    GameHost _host = null!;

    sealed class Spinner : Behaviour
    {
        float _angle;
        protected internal override void Update() => _angle += Time.DeltaTime;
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

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        for (int i = 0; i < 1000; i++)
        {
            var e = new Entity("e" + i);
            e.AddComponent<Spinner>();
            e.AddComponent<Waiter>();
        }
        _host.RunFrames(10);
    }

    [Benchmark]
    public void SteadyFrame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
