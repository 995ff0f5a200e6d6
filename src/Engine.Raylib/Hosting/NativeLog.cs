using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Routes the native library's trace log into the engine's log under <see cref="Category"/>. Its
/// chatter (start-up reports, a missing sound card) goes to the debug level; its errors stay errors.
/// On Linux the sound library's own complaints about a missing card, which it would print straight
/// to standard error while the audio device opens, go to the debug level too.
/// </summary>
public static unsafe class NativeLog
{
    public const string Category = "Engine.Raylib.Native";

    /// <summary>Installs the callback; the native side formats nothing the log would drop.</summary>
    public static void Install()
    {
        var channel = Log.For(Category);
        var level = channel.IsEnabled(MelLevel.Debug) ? TraceLogLevel.All : TraceLogLevel.Error;
        Raylib_cs.Raylib.SetTraceLogLevel(level);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);
        if (OperatingSystem.IsLinux()) InstallAlsaHandler();
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    static void InstallAlsaHandler()
    {
        try
        {
            SetAlsaErrorHandler(&OnAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library on this machine: nothing would print, and audio reports that itself.
        }
    }

    // The handler is variadic on the native side; only its fixed leading arguments are read, so the
    // message keeps its format placeholders.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            var where = function == null ? "" : new string(function);
            var what = format == null ? "" : new string(format);
            Log.For(Category).Debug(error == 0 ? $"ALSA {where}: {what}" : $"ALSA {where}: {what} (error {error})");
        }
        catch (Exception)
        {
            // An exception must not cross into native code.
        }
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
