using System.Collections.Generic;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// How a row of skulls is laid: its length, the gaps, the tilts, the lowest ground it takes, the skull
/// templates and the sorting orders. The running sorting offset belongs to the asset, so successive
/// skulls of every row sharing it overlap in turn.
/// </summary>
public class RoadSkullsProxyPreset : BasePreset
{
    [Stored] protected int _minPoolSize = 10;
    [Stored] protected float _minHeight = -5f;
    [Stored] protected IntRange _rowSizeRange = new(1, 10);
    [Stored] protected FloatRange _gapRange = new(0.05f, 0.1f);
    [Stored] protected FloatRange _angleRange = new(-10f, 10f);
    [Stored] protected float _frontBackRatio = 0.4f;
    [Stored] protected int _frontStartOrder = 10;
    [Stored] protected int _backStartOrder = -10;
    [Stored] protected int _maxLocalOrder = 5;
    [Stored] protected List<RoadSkulls> _prefabs = new();

    protected int _localOrder;

    public int minPoolSize;
    public float minHeight;
    public IntRange rowSizeRange;
    public FloatRange gapRange;
    public FloatRange angleRange;
    public List<RoadSkulls> prefabs = new();

    public RoadSkullsProxyPreset() => CopySerialized();

    public float frontBackRatio { get => _frontBackRatio; set => _frontBackRatio = value; }
    public int frontStartOrder { get => _frontStartOrder; set => _frontStartOrder = value; }
    public int backStartOrder { get => _backStartOrder; set => _backStartOrder = value; }
    public int maxLocalOrder { get => _maxLocalOrder; set => _maxLocalOrder = value; }

    /// <summary>The sorting offset the last skull took.</summary>
    public int localOrder => _localOrder;

    /// <summary>Sets the stored values and refreshes the public copies the rows read.</summary>
    public void Set(int minPoolSize, float minHeight, IntRange rowSizeRange, FloatRange gapRange, FloatRange angleRange, List<RoadSkulls> prefabs)
    {
        _minPoolSize = minPoolSize;
        _minHeight = minHeight;
        _rowSizeRange = rowSizeRange;
        _gapRange = gapRange;
        _angleRange = angleRange;
        _prefabs = prefabs ?? new List<RoadSkulls>();
        CopySerialized();
    }

    /// <summary>Fills the public copies from the stored values.</summary>
    protected override bool CopySerialized()
    {
        minPoolSize = _minPoolSize;
        minHeight = _minHeight;
        rowSizeRange = _rowSizeRange;
        gapRange = _gapRange;
        angleRange = _angleRange;
        prefabs = _prefabs;
        return true;
    }

    /// <summary>A row length, both ends included.</summary>
    public int rowSize => rowSizeRange.Random();

    public float gap => gapRange.Random();
    public float angle => angleRange.Random();

    /// <summary>The next skull's sorting order: the back or front start order, by the ratio, plus the asset's running offset, advanced first.</summary>
    public int order
    {
        get
        {
            int start = RandomUtility.GetLucky(_frontBackRatio) ? _backStartOrder : _frontStartOrder;
            SortingCounter.Take(ref _localOrder, _maxLocalOrder);
            return start + _localOrder;
        }
    }
}
