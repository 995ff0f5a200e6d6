using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How a row of road crystals is laid: the slopes they stand on, its length, the gaps, the sizes, how many stand in front and the cycle of their sorting offsets.</summary>
public class RoadCrystalPreset : DataAsset
{
    [Stored] protected FloatRange _slopeRange = new(-30f, 30f);
    [Stored] protected IntRange _rowSizeRange = new(8, 15);
    [Stored] protected FloatRange _gapRange = new(0.2f, 0.4f);
    [Stored] protected FloatRange _scaleRange = new(0.6f, 1.2f);
    [Stored] protected float _frontProbability = 0.5f;
    [Stored] protected int _maxLocalOrder = 5;

    /// <summary>Ground slopes in degrees a crystal may stand on, both ends included.</summary>
    public FloatRange slopeRange { get => _slopeRange; set => _slopeRange = value; }
    public IntRange rowSizeRange { get => _rowSizeRange; set => _rowSizeRange = value; }
    public FloatRange gapRange { get => _gapRange; set => _gapRange = value; }
    public FloatRange scaleRange { get => _scaleRange; set => _scaleRange = value; }
    public float frontProbability { get => _frontProbability; set => _frontProbability = value; }
    public int maxLocalOrder { get => _maxLocalOrder; set => _maxLocalOrder = value; }

    /// <summary>A row length, both ends included.</summary>
    public int rowSize => _rowSizeRange.Random();

    public float gap => _gapRange.Random();
    public float scale => _scaleRange.Random();
}
