using Engine.Serialization;

namespace Quests.FlowerBudsInternal;

/// <summary>One bud type's weight in the queue pick, its template and pool size; a done or standing type weighs nothing.</summary>
[System.Serializable]
public class FlowerBudConfig
{
    [Stored] float _probability = 1f;
    [Stored] FlowerBud? _flowerBud;
    [Stored] int _poolSize = 1;

    public float probability => isDone || isOccupied ? 0f : _probability;

    public float baseProbability { get => _probability; set => _probability = value; }

    public FlowerBud? generatable { get => _flowerBud; set => _flowerBud = value; }

    public int poolSize { get => _poolSize; set => _poolSize = value; }

    /// <summary>Taken in the active slot for good.</summary>
    public bool isDone { get; set; }

    /// <summary>A bud of this type stands on a totem now.</summary>
    public bool isOccupied { get; set; }
}
