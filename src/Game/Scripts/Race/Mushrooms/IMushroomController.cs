using System.Numerics;

/// <summary>A mushroom the generator places: where it stands and its track coordinate.</summary>
public interface IMushroomController
{
    void Spawn(Vector2 point);

    float spawnMoment { get; }
}
