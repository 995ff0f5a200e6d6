using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How a row of road stones is laid: its length, the gaps, the tilts, the stone template and the pictures to choose from.</summary>
public class RoadStonesPreset : DataAsset
{
    [Stored] protected IntRange _rowSizeRange = new(1, 10);
    [Stored] protected FloatRange _gapRange = new(0.5f, 1.5f);
    [Stored] protected FloatRange _angleRange = new(-10f, 10f);
    [Stored] protected RoadStone? _prefab;
    [Stored] protected List<Sprite> _stoneSprites = new();

    public IntRange rowSizeRange { get => _rowSizeRange; set => _rowSizeRange = value; }
    public FloatRange gapRange { get => _gapRange; set => _gapRange = value; }
    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }
    public RoadStone? prefab { get => _prefab; set => _prefab = value; }
    public List<Sprite> stoneSprites { get => _stoneSprites; set => _stoneSprites = value ?? new List<Sprite>(); }

    /// <summary>A row length, both ends included.</summary>
    public int rowSize => _rowSizeRange.Random();

    public float gap => _gapRange.Random();
    public float angle => _angleRange.Random();

    /// <summary>A random picture of the list, none when it is empty.</summary>
    public Sprite? sprite => _stoneSprites.Count > 0 ? _stoneSprites[Rng.Range(0, _stoneSprites.Count)] : null;
}
