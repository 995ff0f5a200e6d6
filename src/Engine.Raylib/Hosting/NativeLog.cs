using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Routes the native library's trace log into the engine's log under <see cref="Category"/>. Its
/// chatter (start-up reports, a missing sound card) goes to the debug level; its errors stay errors.
/// </summary>
internal static unsafe class NativeLog
{
    public const string Category = "Engine.Raylib.Native";

    /// <summary>Installs the callback; the native side formats nothing the log would drop.</summary>
    public static void Install()
    {
        var channel = Log.For(Category);
        var level = channel.IsEnabled(MelLevel.Debug) ? TraceLogLevel.All : TraceLogLevel.Error;
        Raylib_cs.Raylib.SetTraceLogLevel(level);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var channel = Log.For(Category);
            if (level >= (int)TraceLogLevel.Error) channel.Error(message);
            else channel.Debug(message);
        }
        catch (Exception)
        {
            // An exception must not cross into native code; a trace line that cannot be read is lost.
        }
    }
}
