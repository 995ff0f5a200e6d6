using BenchmarkDotNet.Attributes;
using VL.Statistics;

namespace Bench.Statistics;

/// <summary>
/// A race's obstacle passes counted by the race statistics: each pass goes through the any-obstacle and
/// the usual-obstacle informer to the storage's counters. The baseline raises two plain events whose
/// handlers bump two integers, the least the same counting can cost, so the ratio shows what the
/// informers and observable counters add. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ObstaclePassBenchmarks
{
    const int kPasses = 100;

    sealed class Rock : BaseUsualObstacle
    {
        public override UsualObstacleType type => UsualObstacleType.Rock;
    }

    readonly Rock _rock = new();
    RaceStatisticsStorage _storage = null!;
    event System.Action<IObstacle>? _rawAny;
    event System.Action<BaseUsualObstacle>? _rawUsual;
    int _rawTotal;
    int _rawUsualSuccess;

    [GlobalSetup(Target = nameof(InformedPasses))]
    public void SetupInformed() => _storage = new RaceStatisticsStorage();

    [GlobalCleanup(Target = nameof(InformedPasses))]
    public void CleanupInformed() => _storage.Release();

    [GlobalSetup(Target = nameof(RawEvents))]
    public void SetupRaw()
    {
        _rawAny += _ => _rawTotal++;
        _rawUsual += o => { if (o.passState != UsualObstaclePassState.Failure) _rawUsualSuccess++; };
    }

    [Benchmark(Baseline = true)]
    public int RawEvents()
    {
        for (int i = 0; i < kPasses; i++)
        {
            _rawAny?.Invoke(_rock);
            _rawUsual?.Invoke(_rock);
        }
        return _rawTotal + _rawUsualSuccess;
    }

    [Benchmark]
    public int InformedPasses()
    {
        for (int i = 0; i < kPasses; i++) UsualObstacleInformer.InformOnPass(_rock);
        return _storage.passedObstaclesTotal;
    }
}
