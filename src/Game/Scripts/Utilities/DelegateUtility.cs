using System;

namespace VL.Utilities;

/// <summary>
/// Raises events that may have no subscriber. Subscribers are called in order; a failing one stops
/// the raise and its error reaches the caller.
/// </summary>
public static class DelegateUtility
{
    public static void InvokeSafe(this Action? action) => action?.Invoke();

    public static void InvokeSafe<T>(this Action<T>? action, T arg) => action?.Invoke(arg);

    public static void InvokeSafe<T1, T2>(this Action<T1, T2>? action, T1 arg1, T2 arg2) => action?.Invoke(arg1, arg2);

    public static void InvokeSafe<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 arg1, T2 arg2, T3 arg3) =>
        action?.Invoke(arg1, arg2, arg3);
}
