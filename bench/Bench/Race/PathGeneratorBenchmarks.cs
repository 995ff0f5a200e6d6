using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;

namespace Bench.Race;

/// <summary>
/// One race frame of path work: the moment moves on by a tenth of a unit, the path grows ahead of it
/// as needed, and 200 heights are sampled over the 40 units in view. The generator path rides on a
/// master and both grow by their rolling-hills segment generators; the baseline pushes the same kind
/// of curves onto two bare curve rings and adds their heights directly. Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class PathGeneratorBenchmarks
{
    const int kSamples = 200;
    const float kView = 40f;
    const float kStep = 0.1f;

    GameHost _host = null!;
    SimplePathGenerator _path = null!;
    RingBezierPath _raw = null!;
    RingBezierPath _rawMaster = null!;
    float _moment;
    float _rawMoment;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        Rng.InitState(1);
        var master = Path("Master", null);
        _path = Path("Ground", master);
        _raw = RawRing();
        _rawMaster = RawRing();
    }

    static SimplePathGenerator Path(string name, BasePathGenerator? master)
    {
        var gen = new Entity(name).AddComponent<SimplePathGenerator>();
        gen.proceduralGeneratorPrototype = DataAsset.CreateInstance<CurvedSegmentGenerator>();
        gen.master = master;
        gen.Init();
        return gen;
    }

    static RingBezierPath RawRing()
    {
        var ring = new RingBezierPath(BasePathGenerator.kDefaultCapacity);
        ring.curves.PushBack(new BezierCurve(Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(1f, 0f)));
        return ring;
    }

    static void Grow(RingBezierPath ring, float moment)
    {
        while (ring.curves.back.p2.X < moment)
        {
            BezierCurve prev = ring.curves.back;
            float step = Rng.Range(0.5f, 2.5f);
            Vector2 p1 = prev.p2 + prev.dir12 * (step * Rng.Range(0.5f, 0.75f));
            ring.curves.PushBack(new BezierCurve(prev.p2, p1, new Vector2(prev.p2.X + step, Rng.Range(-0.25f, 0.25f))));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public float RawRingAdvanceAndSample()
    {
        _rawMoment += kStep;
        Grow(_rawMaster, _rawMoment + 4f);
        Grow(_raw, _rawMoment + 4f);
        float sum = 0f;
        float from = _rawMoment - kView + 4f;
        for (int i = 0; i < kSamples; i++)
        {
            var p = new Vector2(from + i * (kView / kSamples), 0f);
            var m = p;
            if (_raw.Sample(ref p) && _rawMaster.Sample(ref m)) sum += p.Y + m.Y;
        }
        return sum;
    }

    [Benchmark]
    public float PathGeneratorTickAndDeepSample()
    {
        _moment += kStep;
        _path.Tick(_moment);
        float sum = 0f;
        float from = _moment - kView + 4f;
        for (int i = 0; i < kSamples; i++)
        {
            var p = new Vector2(from + i * (kView / kSamples), 0f);
            if (_path.SampleDeep(ref p, true)) sum += p.Y;
        }
        return sum;
    }
}
