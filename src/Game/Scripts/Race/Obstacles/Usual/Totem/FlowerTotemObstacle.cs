using System;
using Engine.Serialization;
using Obstacles.TotemInternal;
using Quests.FlowerBudsInternal;
using VL.Utilities;

/// <summary>
/// A wooden totem with a flower part that stays out of the usual shuffle. While a bud of the flower-bud quest is
/// queued, a lucky spawn puts the flower part into the order at a random height, and the bud grows on it.
/// </summary>
public class FlowerTotemObstacle : BaseTotemObstacle
{
    [Stored] FlowerTotemPreset? _preset;
    [Stored] FlowerTotemPart? _flowerPart;
    FlowerBudsManager? _manager;
    int _flowerPartIndex = -1;
    int _usualPartIndex = -1;
    int _shuffledIndex = -1;

    public FlowerTotemPreset? preset { get => _preset; set => _preset = value; }

    public FlowerTotemPart? flowerPart { get => _flowerPart; set => _flowerPart = value; }

    public FlowerBudsManager? manager => _manager;

    public int flowerPartIndex => _flowerPartIndex;

    protected override void SetBasePreset() => _basePreset = _preset;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        SetUpFlower();
    }

    // The flower part leaves the shuffled order once: the last index takes its place.
    void SetUpFlower()
    {
        if (_manager != null) return;
        _manager = FlowerBudsManager.I ?? throw new InvalidOperationException($"Mandatory {nameof(FlowerBudsManager)} is not found!");
        _flowerPartIndex = _flowerPart != null ? Array.IndexOf(parts, _flowerPart) : -1;
        var indices = shuffledIndices;
        int at = indices.IndexOf(_flowerPartIndex);
        if (at < 0) return;
        indices[at] = indices[^1];
        indices.RemoveAt(indices.Count - 1);
    }

    public override void ShuffleParts()
    {
        SetUpFlower();
        base.ShuffleParts();
        var indices = shuffledIndices;
        if (_manager == null || _flowerPartIndex < 0 || indices.Count == 0 || _manager.isDone || !_manager.isQueued) return;
        float probability = _preset != null ? _preset.flowerPartProbability.Random() : 0.5f;
        if (!RandomUtility.GetLucky(probability)) return;
        float position = _preset != null ? _preset.flowerPartPosition.Random() : 0f;
        int at = (int)MathF.Round(position * (indices.Count - 1), MidpointRounding.ToEven);
        _usualPartIndex = indices[at];
        _shuffledIndex = at;
        indices[at] = _flowerPartIndex;
    }

    public override void StackParts()
    {
        base.StackParts();
        if (_shuffledIndex < 0) return;
        shuffledIndices[_shuffledIndex] = _usualPartIndex;
        _shuffledIndex = -1;
    }
}
