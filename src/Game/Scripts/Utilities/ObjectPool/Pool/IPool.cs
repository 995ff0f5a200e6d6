namespace VL.Utilities;

public interface IPool
{
    /// <summary>The number of items waiting in the pool.</summary>
    int size { get; }
}
