/*
 * Checks the startup trace, which writes one text line per finished step or marked moment to a
 * writer set with WriteTo, and nothing when that writer is null. Begin returns a disposable whose
 * disposal writes the line, Mark writes its line at once, and Format lays out the fields. The
 * writer is static state, so each test sets its own and Dispose clears it.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Diagnostics;

public class StartupTraceTests : IDisposable
{
    readonly StringWriter _lines = new();

    public void Dispose()
    {
        // Without this the static trace would stay on and keep writing into a finished test's
        // writer.
        StartupTrace.WriteTo(null);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Every line ends in a newline, so splitting leaves an empty last piece, which is dropped.
    /// </summary>
    string[] Lines() => _lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Off_a_step_and_a_moment_write_nothing()
    {
        // Switched on and off again, so that the writer is known to the trace and a stray line
        // would show up in it.
        StartupTrace.WriteTo(_lines);
        StartupTrace.WriteTo(null);

        Assert.False(StartupTrace.Enabled);
        using (StartupTrace.Begin("window")) { }
        StartupTrace.Mark("first frame");
        Assert.Empty(_lines.ToString());
    }

    [Fact]
    public void A_step_writes_one_line_when_it_ends_with_its_own_time_and_thread()
    {
        StartupTrace.WriteTo(_lines);
        var step = StartupTrace.Begin("content registration");
        // Nothing is written at the start of a step, since its duration is not known yet.
        Assert.Empty(_lines.ToString());
        Thread.Sleep(20);
        step.Dispose();
        StartupTrace.Mark("first frame");

        var lines = Lines();
        Assert.Equal(2, lines.Length);
        var fields = lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("startup-trace", fields[0]);
        double at = double.Parse(fields[1], CultureInfo.InvariantCulture);
        double took = double.Parse(fields[3], CultureInfo.InvariantCulture);
        // The second field is the time of writing and the fourth the step's duration. A step
        // cannot last longer than the trace has been running; the 0.1 covers both numbers being
        // rounded to one decimal.
        Assert.InRange(took, 19.5, at + 0.1);
        Assert.EndsWith(" ms content registration [" + (Thread.CurrentThread.Name ?? "thread " + Environment.CurrentManagedThreadId) + "]", lines[0]);
        // A moment has no duration and shows a dash in that column.
        Assert.Contains(" - ms first frame [", lines[1]);
    }

    [Fact]
    public void Steps_ending_on_many_threads_at_once_each_write_one_whole_line()
    {
        StartupTrace.WriteTo(_lines);
        // StringWriter does no locking of its own, so whole lines come out only if the trace
        // writes them one at a time.
        Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            using (StartupTrace.Begin("step " + i)) { }
        });

        // Cuts the name out of each line: skipping the 4 characters of " ms " leaves "step 7" up
        // to the bracket. Lines arrive in any order, so both sides are sorted the same way.
        var names = Lines().Select(l => l.Substring(l.IndexOf(" ms step ", StringComparison.Ordinal) + 4, l.IndexOf(" [", StringComparison.Ordinal) - l.IndexOf(" ms step ", StringComparison.Ordinal) - 4)).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(Enumerable.Range(0, 64).Select(i => "step " + i).OrderBy(n => n, StringComparer.Ordinal), names);
    }

    /// <summary>
    /// A negative duration prints as a dash, while a duration of 0 prints as 0.0; both times are
    /// right-aligned and rounded to one decimal.
    /// </summary>
    [Theory]
    [InlineData("window", 183.25, 117.5, "main", "startup-trace   183.3 ms   117.5 ms window [main]")]
    [InlineData("first frame", 1234.5, -1, "thread 1", "startup-trace  1234.5 ms       - ms first frame [thread 1]")]
    [InlineData("type tags", 0.04, 0, "worker", "startup-trace     0.0 ms     0.0 ms type tags [worker]")]
    public void A_line_gives_its_times_in_milliseconds_whatever_the_culture(string name, double at, double took, string thread, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a format that followed the current culture would give
        // 183,3 and fail.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, StartupTrace.Format(name, at, took, thread));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
