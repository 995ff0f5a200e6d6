namespace VL.Utilities;

/// <summary>A pooled item: parked while <see cref="isInPool"/>, told when it is made, parked and handed out.</summary>
public interface IPoolable
{
    bool isInPool { get; set; }

    /// <summary>Once, when the pool makes the item.</summary>
    void OnInstantiate();

    /// <summary>Each time the item is parked, a new item included.</summary>
    void OnPush();

    /// <summary>Each time the item is handed out.</summary>
    void OnPop();
}
