using BenchmarkDotNet.Attributes;
using Engine.Core;
using Weather;

namespace Bench.Common;

/// <summary>
/// A whole headless frame of a scene holding the wind, a walking tornado and a rainbow, running,
/// against the same scene's frame with the three ended. The running frame should not allocate.
/// </summary>
[MemoryDiagnoser]
public class WeatherFrameBenchmarks
{
    static readonly WeatherType[] kWeathers = { WeatherType.Windy, WeatherType.Tornado, WeatherType.Rainbow };
    readonly WeatherMotionBenchmarks _scene = new();

    [GlobalSetup(Target = nameof(FrameWithWeathersEnded))]
    public void SetupEnded()
    {
        _scene.Setup();
        _scene.Controller.End(kWeathers);
        _scene.Host.RunFrames(30);
    }

    [GlobalSetup(Target = nameof(FrameWithWindTornadoAndRainbow))]
    public void SetupRunning() => _scene.Setup();

    [Benchmark(Baseline = true)]
    public int FrameWithWeathersEnded()
    {
        _scene.Host.RunFrame();
        return Time.FrameCount;
    }

    [Benchmark]
    public int FrameWithWindTornadoAndRainbow()
    {
        _scene.Host.RunFrame();
        return Time.FrameCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Cleanup();
}
