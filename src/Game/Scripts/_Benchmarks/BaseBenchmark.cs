using System.Collections.Generic;
using Engine.Core;

namespace Benchmarks;

/// <summary>
/// A micro-benchmark placed in a development scene: <see cref="Test"/> builds its data, times each variant with a
/// stopwatch and writes its result lines to the log. The lines of the last run stay in <see cref="report"/>, so a
/// development scene can show them. Nothing in the game creates or calls a benchmark.
/// </summary>
public abstract class BaseBenchmark : Behaviour
{
    readonly List<string> _report = new();

    /// <summary>The result lines of the last <see cref="Test"/>, in the order written.</summary>
    public IReadOnlyList<string> report => _report;

    /// <summary>Runs the benchmark synchronously; the development scene's button calls it.</summary>
    public virtual void Test() { }

    /// <summary>Runs <see cref="Test"/> on a fresh report.</summary>
    public void Run()
    {
        _report.Clear();
        Test();
    }

    protected void Write(string line)
    {
        _report.Add(line);
        Log.Info(line);
    }
}
