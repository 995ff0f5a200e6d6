using System.Collections.Generic;

/// <summary>
/// A static registry of hideable items of one kind. It outlives scene objects, so the race scene manager
/// clears it when the race ends.
/// </summary>
public static class HideableHelper<T> where T : class, IHideableItem
{
    public const int kEstimatedCount = 512;

    static readonly List<T> _hideables = new(kEstimatedCount);

    public static int count => _hideables.Count;

    public static void Register(T item)
    {
        if (item != null) _hideables.Add(item);
    }

    public static void Clear() => _hideables.Clear();

    /// <summary>Asks every registered item, in registration order, to hide when it lies beyond <paramref name="fromMoment"/>.</summary>
    public static void Hide(float fromMoment)
    {
        for (int i = 0; i < _hideables.Count; i++) _hideables[i].Hide(fromMoment);
    }
}
