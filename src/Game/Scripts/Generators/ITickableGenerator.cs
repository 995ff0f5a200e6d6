using Engine.Core;

/// <summary>What race code may ask of any generator: switch it off or on once a point is passed.</summary>
public interface ITickableGenerator
{
    void AddStatePoint(Transform point, bool state);
}
