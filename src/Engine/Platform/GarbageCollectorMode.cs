namespace Engine.Platform;

/// <summary>How freely the runtime may collect garbage while the game runs.</summary>
public enum GarbageCollectorMode
{
    /// <summary>Collections run whenever the runtime sees fit.</summary>
    Enabled = 0,
    /// <summary>Blocking collections are avoided as far as the runtime allows.</summary>
    Disabled = 1,
    /// <summary>As <see cref="Disabled"/>; the game collects at moments of its choosing through <see cref="GarbageCollector.Collect"/>.</summary>
    Manual = 2,
}
