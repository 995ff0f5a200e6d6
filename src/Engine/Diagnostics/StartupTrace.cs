using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;

namespace Engine.Diagnostics;

/// <summary>
/// Times the steps of the start when <see cref="Variable"/> is 1: each step that ends writes one line to standard
/// error with the time since the process started, the step's own time and the thread it ran on, so the slow part of a
/// start can be found without a profiler. Off, a step costs a field read. Steps may run on several threads at once.
/// </summary>
public static class StartupTrace
{
    /// <summary>The environment variable that turns the trace on ("1").</summary>
    public const string Variable = "VL_TRACE_STARTUP";

    /// <summary>The prefix of every trace line.</summary>
    public const string Prefix = "startup-trace ";

    static readonly object Gate = new();
    static TextWriter? _writer;
    static double _processStartMs;
    static long _origin;

    /// <summary>Whether steps are written; read once from <see cref="Variable"/>, or set by <see cref="WriteTo"/>.</summary>
    public static bool Enabled { get; private set; } = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>
    /// Sends the trace to <paramref name="writer"/> (null turns it off); tests trace into a writer of their own.
    /// Times are then counted from this call rather than from the process's start.
    /// </summary>
    public static void WriteTo(TextWriter? writer)
    {
        lock (Gate)
        {
            _writer = writer;
            Enabled = writer != null;
            _origin = Stopwatch.GetTimestamp();
            _processStartMs = 0;
        }
    }

    /// <summary>Begins a step; disposing the returned value ends it and writes its line.</summary>
    public static Step Begin(string name) => Enabled ? new Step(name, Stopwatch.GetTimestamp()) : default;

    /// <summary>Writes a moment of the start that has no length of its own, such as the first presented frame.</summary>
    public static void Mark(string name)
    {
        if (Enabled) Write(name, Stopwatch.GetTimestamp(), -1);
    }

    static void Write(string name, long end, double stepMs)
    {
        lock (Gate)
        {
            if (!Enabled) return;
            var writer = _writer ?? Console.Error;
            string thread = Thread.CurrentThread.Name ?? ("thread " + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture));
            if (_origin == 0)
            {
                // The process's start is read once: the first line pays for it, and says so in a line of its own,
                // so its cost is not taken for the next step's.
                _origin = end;
                using (var process = Process.GetCurrentProcess())
                    _processStartMs = (DateTime.Now - process.StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(end).TotalMilliseconds;
                writer.WriteLine(Format(name, _processStartMs, stepMs, thread));
                writer.WriteLine(Format("trace set-up", _processStartMs + Stopwatch.GetElapsedTime(end).TotalMilliseconds, Stopwatch.GetElapsedTime(end).TotalMilliseconds, thread));
                return;
            }
            writer.WriteLine(Format(name, _processStartMs + Stopwatch.GetElapsedTime(_origin, end).TotalMilliseconds, stepMs, thread));
        }
    }

    /// <summary>
    /// "startup-trace AT ms STEP ms NAME [THREAD]": when the step ended, in milliseconds since the process started, and
    /// how long it took ("-" for a moment).
    /// </summary>
    public static string Format(string name, double atMs, double stepMs, string thread) =>
        Prefix + atMs.ToString("0.0", CultureInfo.InvariantCulture).PadLeft(7) + " ms "
        + (stepMs < 0 ? "-" : stepMs.ToString("0.0", CultureInfo.InvariantCulture)).PadLeft(7) + " ms "
        + name + " [" + thread + "]";

    /// <summary>A step being timed; the default value (trace off) does nothing when disposed.</summary>
    public readonly struct Step : IDisposable
    {
        readonly string? _name;
        readonly long _start;

        internal Step(string name, long start)
        {
            _name = name;
            _start = start;
        }

        public void Dispose()
        {
            if (_name == null) return;
            long end = Stopwatch.GetTimestamp();
            Write(_name, end, Stopwatch.GetElapsedTime(_start, end).TotalMilliseconds);
        }
    }
}
