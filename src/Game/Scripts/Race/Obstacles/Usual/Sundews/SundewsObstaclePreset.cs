using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The tuning of a row of sundews: the template, how many, the gaps and the width of one.</summary>
public class SundewsObstaclePreset : DataAsset
{
    [Stored] SundewDamager? _prefab;
    [Stored] IntRange _countRange = new(7, 10);
    [Stored] FloatRange _gapRange = new(0.015f, 0.025f);
    [Stored] float _size;

    public SundewDamager? prefab { get => _prefab; set => _prefab = value; }
    public IntRange countRange { get => _countRange; set => _countRange = value; }
    public int count => _countRange.Random();
    public FloatRange gapRange { get => _gapRange; set => _gapRange = value; }
    public float gap => _gapRange.Random();
    public float size { get => _size; set => _size = value; }
}
