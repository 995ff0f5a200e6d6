using System.Diagnostics;
using System.IO;
using System.Text;
using Engine.Core;

namespace VL.Utilities;

/// <summary>Diagnostics for development: the caller's stack in the log and the stored size of a value.</summary>
public static class ConsoleUtility
{
    /// <summary>Logs the caller's stack (this method's own frame left out), one frame a line, each frame indented two spaces more than the one before.</summary>
    public static void LogStackTrace()
    {
        var trace = new StackTrace(1, true);
        var text = new StringBuilder();
        for (int i = 0; i < trace.FrameCount; i++)
        {
            var frame = trace.GetFrame(i)!;
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            text.Append(' ', 2 * i);
            if (!string.IsNullOrEmpty(type?.Namespace)) text.Append(type.Namespace).Append('.');
            text.AppendFormat("{0}.{1} (at {2}:{3})", type?.Name, method?.Name, frame.GetFileName(), frame.GetFileLineNumber());
            text.AppendLine();
        }
        Log.Info(text.ToString());
    }

    /// <summary>The length in bytes of the value in the binary value encoding; an encoding error reaches the caller.</summary>
    public static long GetObjectSize<T>(T obj)
    {
        using var stream = new MemoryStream();
        BinaryValueCodec.Write(stream, obj);
        return stream.Length;
    }

    /// <summary>Only the editor has a log window to empty; the game has nothing to clear.</summary>
    public static void Clear()
    {
    }
}
