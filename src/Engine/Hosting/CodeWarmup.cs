using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Hosting;

/// <summary>
/// Readies the machine code of chosen namespaces on a worker, so the first frame does not stop at
/// every method it calls for the first time: code the build compiled ahead of time still has its
/// calls bound and its types loaded on first use, and code it could not compile (generic code of the
/// runtime's own libraries, for one) is compiled then. Started while the window opens, the work runs
/// beside it; a method the frame reaches first is simply readied there as usual.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts readying every concrete, non-generic method of the types of <paramref name="assembly"/> whose namespace starts with one of <paramref name="namespacePrefixes"/>.</summary>
    public static Task Begin(Assembly assembly, params string[] namespacePrefixes)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(namespacePrefixes);
        if (namespacePrefixes.Length == 0) throw new ArgumentException("At least one namespace prefix is needed to say which code to ready.", nameof(namespacePrefixes));
        return Task.Run(() => Prepare(assembly, namespacePrefixes));
    }

    /// <summary>Readies the methods on the calling thread and returns how many were readied.</summary>
    public static int Prepare(Assembly assembly, string[] namespacePrefixes)
    {
        int prepared = 0;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t != null)!; }
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || !InNamespaces(type.Namespace, namespacePrefixes)) continue;
            foreach (var method in type.GetMethods(Declared)) prepared += TryPrepare(method);
            foreach (var ctor in type.GetConstructors(Declared))
                if (!ctor.IsStatic) prepared += TryPrepare(ctor);
        }
        return prepared;
    }

    static bool InNamespaces(string? ns, string[] prefixes)
    {
        if (ns == null) return false;
        foreach (var p in prefixes)
            if (ns.StartsWith(p, StringComparison.Ordinal)) return true;
        return false;
    }

    static int TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        // Native imports and runtime-provided bodies have no code of their own to ready.
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception)
        {
            // A method the runtime cannot ready ahead (a rare signature) is readied on first call instead.
            return 0;
        }
    }
}
