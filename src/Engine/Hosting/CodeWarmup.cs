using System.Reflection;
using System.Reflection.Emit;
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
    /// <summary>
    /// Records which methods this start compiles into a profile in <paramref name="folder"/>, and
    /// compiles the ones the last start recorded on background threads from here on, ahead of their
    /// first call. Call it first thing: it covers what the generic and namespace warm-ups cannot see
    /// (generic code met only at run time, the runtime's own first-use code). Returns false when the
    /// folder cannot be made, or when something that is not a profile file sits at the profile's path and
    /// cannot be removed, leaving the start as it was.
    /// </summary>
    public static bool UseStartupProfile(string folder, string profileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(profileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
        if (!ClearUnusableProfile(Path.Combine(folder, profileName))) return false;
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile(profileName);
        return true;
    }

    /// <summary>Far above any profile a start records; a larger file at the path was not written by the runtime.</summary>
    const long MaxProfileBytes = 16L * 1024 * 1024;

    /// <summary>
    /// The runtime reads the last start's profile by its path with no guard of its own: a named pipe there
    /// would hold every start, and a device or a huge file would be read to its end. The profile is a cache,
    /// so anything at the path that the storage reader would refuse is deleted. False when it stays.
    /// </summary>
    static bool ClearUnusableProfile(string profile)
    {
        try
        {
            Platform.Storage.CheckReadable(profile, MaxProfileBytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Core.Log.Warning($"The start-up profile {profile} cannot be used ({e.Message}); it is removed and recorded again.");
        }
        try
        {
            File.Delete(profile);
            return !Platform.Storage.CheckReadable(profile, MaxProfileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Starts readying every concrete, non-generic method of the types of <paramref name="assembly"/> whose namespace starts with one of <paramref name="namespacePrefixes"/>.</summary>
    public static Task Begin(Assembly assembly, params string[] namespacePrefixes)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(namespacePrefixes);
        if (namespacePrefixes.Length == 0) throw new ArgumentException("At least one namespace prefix is needed to say which code to ready.", nameof(namespacePrefixes));
        return Task.Run(() =>
        {
            Prepare(assembly, namespacePrefixes);
            PrepareGenericUses(assembly, namespacePrefixes);
        });
    }

    /// <summary>
    /// Readies the generic code the methods of the namespaces call with concrete type arguments (a
    /// list of vectors, a sort of draw items), and the generic code that calls in turn, a few calls
    /// deep. Ahead-of-time builds leave much of it to be compiled on first call, since the generic
    /// types often live in the runtime's libraries. Returns how many methods were readied.
    /// </summary>
    public static int PrepareGenericUses(Assembly assembly, string[] namespacePrefixes)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(namespacePrefixes);
        var seen = new HashSet<MethodBase>();
        var next = new List<MethodBase>();
        foreach (var type in LoadableTypes(assembly))
        {
            if (type.ContainsGenericParameters || !InNamespaces(type.Namespace, namespacePrefixes)) continue;
            foreach (var method in type.GetMethods(Declared)) CollectGenericCalls(method, seen, next);
            foreach (var ctor in type.GetConstructors(Declared)) CollectGenericCalls(ctor, seen, next);
        }
        int prepared = 0;
        // Generic code calls more generic code (a list's Add its growing, a sort its partitioning).
        for (int depth = 0; depth < MaxGenericDepth && next.Count > 0; depth++)
        {
            var current = next.ToArray();
            next.Clear();
            foreach (var method in current)
            {
                prepared += TryPrepareInstantiated(method);
                CollectGenericCalls(method, seen, next);
                // A generic type's static constructor is compiled too (not run), since no call names it.
                if (method.DeclaringType is { IsGenericType: true, TypeInitializer: { } init } && seen.Add(init)) next.Add(init);
            }
        }
        return prepared;
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>How many calls deep generic code is followed from the namespaces' own methods.</summary>
    const int MaxGenericDepth = 6;

    static readonly OperandType[] _oneByteOperands = OperandTable(false);
    static readonly OperandType[] _twoByteOperands = OperandTable(true);

    static OperandType[] OperandTable(bool twoByte)
    {
        var table = new OperandType[256];
        Array.Fill(table, OperandType.InlineNone);
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort value = (ushort)op.Value;
            bool isTwoByte = op.Size == 2;
            if (isTwoByte == twoByte) table[value & 0xFF] = op.OperandType;
        }
        return table;
    }

    /// <summary>Adds the methods with concrete type arguments that <paramref name="caller"/>'s body calls, creates or takes the address of.</summary>
    static void CollectGenericCalls(MethodBase caller, HashSet<MethodBase> seen, List<MethodBase> found)
    {
        if (caller.IsAbstract || caller.ContainsGenericParameters) return;
        byte[]? il;
        try { il = caller.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { return; }
        if (il == null) return;
        var module = caller.Module;
        Type[]? typeArgs = caller.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        Type[]? methodArgs = caller.IsGenericMethod ? caller.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            OperandType operand;
            if (il[i] == 0xFE && i + 1 < il.Length)
            {
                operand = _twoByteOperands[il[i + 1]];
                i += 2;
            }
            else
            {
                operand = _oneByteOperands[il[i]];
                i += 1;
            }
            if (operand == OperandType.InlineMethod && i + 4 <= il.Length)
            {
                int token = BitConverter.ToInt32(il, i);
                MethodBase? callee = null;
                try { callee = module.ResolveMethod(token, typeArgs, methodArgs); }
                catch (Exception) { }
                if (callee != null && IsConcreteGeneric(callee) && seen.Add(callee)) found.Add(callee);
            }
            i += OperandSize(operand, il, i);
        }
    }

    /// <summary>
    /// Generic code over value types only: code over reference types is shared by every such
    /// instantiation and compiled ahead of time already.
    /// </summary>
    static bool IsConcreteGeneric(MethodBase method)
    {
        if (method.ContainsGenericParameters || method.IsAbstract || IsIntrinsic(method)) return false;
        if (method.IsGenericMethod && HasValueType(method.GetGenericArguments())) return true;
        return method.DeclaringType is { IsGenericType: true } type && HasValueType(type.GetGenericArguments());
    }

    /// <summary>
    /// The memory helpers and the hardware vector types are expanded in place by the compiler, and
    /// the throw helpers' cold paths are not worth readying.
    /// </summary>
    static bool IsIntrinsic(MethodBase method)
    {
        var type = method.DeclaringType;
        if (type == null) return false;
        if (type.Name == "ThrowHelper" || type.FullName == "System.Runtime.CompilerServices.Unsafe") return true;
        return type.Namespace == "System.Runtime.Intrinsics" || (type.Namespace == "System.Numerics" && type.Name is "Vector" or "Vector`1");
    }

    static bool HasValueType(Type[] types)
    {
        foreach (var t in types)
            if (t.IsValueType) return true;
        return false;
    }

    static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        // A switch lists its count, then that many branch offsets.
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };

    static int TryPrepareInstantiated(MethodBase method)
    {
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        try
        {
            var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : Type.EmptyTypes;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes;
            var instantiation = new RuntimeTypeHandle[typeArgs.Length + methodArgs.Length];
            for (int i = 0; i < typeArgs.Length; i++) instantiation[i] = typeArgs[i].TypeHandle;
            for (int i = 0; i < methodArgs.Length; i++) instantiation[typeArgs.Length + i] = methodArgs[i].TypeHandle;
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return 1;
        }
        catch (Exception)
        {
            return 0;
        }
    }

    static Type[] LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return Array.FindAll(e.Types, t => t != null)!; }
    }

    /// <summary>Readies the methods on the calling thread and returns how many were readied.</summary>
    public static int Prepare(Assembly assembly, string[] namespacePrefixes)
    {
        int prepared = 0;
        foreach (var type in LoadableTypes(assembly))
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
