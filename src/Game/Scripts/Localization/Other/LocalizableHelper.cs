using System;
using Engine.Core;

/// <summary>Puts a localizable on a text component's object from code.</summary>
public static class LocalizableHelper
{
    /// <summary>
    /// The object's existing <typeparamref name="T"/>, or a new one targeting <paramref name="target"/>
    /// with <paramref name="onRefresh"/> subscribed; null when the target is missing or its exact type has no worker.
    /// </summary>
    public static T? Attach<T>(Component? target, Action? onRefresh = null) where T : BaseLocalizable
    {
        if (!target || !BaseLocalizable.BaseLocalizableWorker.Factory.IsSupported(target!.GetType())) return null;
        var existing = target.Entity.GetComponent<T>();
        if (existing) return existing;
        var localizable = target.Entity.AddComponent<T>();
        localizable.target = target;
        if (onRefresh != null) localizable.onRefresh += onRefresh;
        return localizable;
    }
}
