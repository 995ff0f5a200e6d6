using System.Collections.Generic;

/// <summary>
/// The obstacles of one class now on screen that a cannon may aim at. One set per class, made on first use during a
/// race and forgotten by <see cref="ObstacleVisibilityManager.Clear"/> when the race ends, so each race starts empty.
/// </summary>
public sealed class ObstacleVisibility<T> : HashSet<T>, IObstacleVisibility where T : class
{
    static ObstacleVisibility<T>? _instance;

    ObstacleVisibility()
    {
    }

    public static ObstacleVisibility<T> I
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new ObstacleVisibility<T>();
            ObstacleVisibilityManager.Register(_instance);
            return _instance;
        }
    }

    public void CleanUp()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        Clear();
    }
}
