using System.Collections.Generic;

/// <summary>The registry of obstacle visibilities a quest obstacle keeps while the race runs; the race empties it when it ends.</summary>
public static class ObstacleVisibilityManager
{
    static readonly List<IObstacleVisibility> _visibilities = new();

    public static int count => _visibilities.Count;

    public static void Register(IObstacleVisibility visibility)
    {
        if (visibility != null && !_visibilities.Contains(visibility)) _visibilities.Add(visibility);
    }

    public static bool Unregister(IObstacleVisibility visibility) => _visibilities.Remove(visibility);

    /// <summary>Cleans every registered visibility up and empties the registry.</summary>
    public static void Clear()
    {
        for (int i = _visibilities.Count - 1; i >= 0; i--)
            if (i < _visibilities.Count) _visibilities[i].CleanUp();
        _visibilities.Clear();
    }
}
