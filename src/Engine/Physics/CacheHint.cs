using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine.Physics;

/// <summary>
/// Asks the processor to bring an object's fields into the cache ahead of use. The step's passes walk
/// objects scattered in memory and wait on each; a hint for the next few lets those waits overlap.
/// </summary>
internal static class CacheHint
{
    /// <summary>Asks for the first two cache lines of the object's fields. Only a hint: a null object or a machine without it costs nothing, and an object the collector moves meanwhile is merely missed.</summary>
    public static unsafe void Prefetch(object? o)
    {
        if (o is null || !Sse.IsSupported) return;
        // Any object's fields start where a one-field box keeps its value.
        byte* p = (byte*)Unsafe.AsPointer(ref Unsafe.As<StrongBox<byte>>(o).Value);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
    }
}
