using System;
using System.Reflection;

namespace VL.Utilities;

/// <summary>
/// Calls a non-public method by name whose parameter types are exactly the run-time types of the
/// arguments. A name that matches no such method calls nothing and gives null; the outcome forms
/// then report Ok, since no error arose.
/// </summary>
public static class SystemUtility
{
    [Flags]
    public enum InvokeResult
    {
        Ok = 1,
        Fail = 2,
        MissingMethod = 4,
        WrongTarget = 8,
        AmbiguousMethod = 16,
        Other = 32,
        InnerException = 64,
    }

    public static readonly BindingFlags privateInstanceFlags = BindingFlags.Instance | BindingFlags.NonPublic;
    public static readonly BindingFlags privateStaticFlags = BindingFlags.Static | BindingFlags.NonPublic;

    /// <summary>A non-public instance method of the target's run-time type.</summary>
    public static object? InvokePrivate(object target, string methodName, params object[] args) =>
        Invoke(target.GetType(), target, privateInstanceFlags, methodName, args);

    /// <summary>The method the lookup scope selects on <paramref name="targetType"/>.</summary>
    public static object? InvokePrivate(object? target, Type targetType, BindingFlags lookup, string methodName, object[] args) =>
        Invoke(targetType, target, lookup, methodName, args);

    /// <summary>A non-public instance method declared on <paramref name="targetType"/>, called on the target.</summary>
    public static object? InvokePrivate(Type targetType, object target, string methodName, params object[] args) =>
        Invoke(targetType, target, privateInstanceFlags, methodName, args);

    /// <summary>A non-public static method of <paramref name="targetType"/>.</summary>
    public static object? InvokePrivate(Type targetType, string methodName, params object[] args) =>
        Invoke(targetType, null, privateStaticFlags, methodName, args);

    public static object? InvokePrivate(out InvokeResult invokeResult, object target, string methodName, params object[] args) =>
        Guarded(out invokeResult, () => InvokePrivate(target, methodName, args));

    public static object? InvokePrivate(out InvokeResult invokeResult, object? target, Type targetType, BindingFlags lookup, string methodName, object[] args) =>
        Guarded(out invokeResult, () => InvokePrivate(target, targetType, lookup, methodName, args));

    public static object? InvokePrivate(out InvokeResult invokeResult, Type targetType, object target, string methodName, params object[] args) =>
        Guarded(out invokeResult, () => InvokePrivate(targetType, target, methodName, args));

    public static object? InvokePrivate(out InvokeResult invokeResult, Type targetType, string methodName, params object[] args) =>
        Guarded(out invokeResult, () => InvokePrivate(targetType, methodName, args));

    /// <summary>The run-time type of each argument, in order; a missing argument has none and is a null-reference error.</summary>
    public static Type[] GetTypes(object[] args)
    {
        var types = new Type[args.Length];
        for (int i = 0; i < args.Length; i++) types[i] = args[i].GetType();
        return types;
    }

    static object? Invoke(Type type, object? target, BindingFlags lookup, string methodName, object[] args)
    {
        var method = type.GetMethod(methodName, lookup | BindingFlags.ExactBinding, null, GetTypes(args), null);
        return method?.Invoke(target, args);
    }

    static object? Guarded(out InvokeResult invokeResult, Func<object?> call)
    {
        invokeResult = InvokeResult.Ok;
        try
        {
            return call();
        }
        catch (TargetInvocationException)
        {
            invokeResult = InvokeResult.Fail | InvokeResult.InnerException;
        }
        catch (MissingMethodException)
        {
            invokeResult = InvokeResult.Fail | InvokeResult.MissingMethod;
        }
        catch (TargetException)
        {
            invokeResult = InvokeResult.Fail | InvokeResult.WrongTarget;
        }
        catch (AmbiguousMatchException)
        {
            invokeResult = InvokeResult.Fail | InvokeResult.AmbiguousMethod;
        }
        catch (SystemException)
        {
            invokeResult = InvokeResult.Fail | InvokeResult.Other;
        }
        return null;
    }
}
