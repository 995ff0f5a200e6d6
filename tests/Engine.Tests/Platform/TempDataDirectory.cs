using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Points storage at a fresh temporary folder with the log captured; removes it afterwards.</summary>
public abstract class TempDataDirectory : IDisposable
{
    protected readonly string Root;
    protected readonly CaptureLogSink Logged = new();
    readonly Microsoft.Extensions.Logging.ILoggerProvider _previousSink;

    protected TempDataDirectory()
    {
        Root = Path.Combine(Path.GetTempPath(), "vl-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Storage.OverridePath = Root;
        Preferences.Unload();
        _previousSink = Log.Sink;
        Log.Sink = Logged;
    }

    public virtual void Dispose()
    {
        // Forget the test's preferences so nothing can later save them to the real folder.
        Preferences.Unload();
        Storage.OverridePath = null;
        Log.Sink = _previousSink;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    protected string[] FilesIn(string folder) =>
        Directory.GetFiles(folder).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;
}
