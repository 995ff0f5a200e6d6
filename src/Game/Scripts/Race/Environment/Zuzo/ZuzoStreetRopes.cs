using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Zuzo;

/// <summary>Marks where a street's ropes hang: how many, in what colour, how high and how slanted.</summary>
public class ZuzoStreetRopes : Component
{
    [Stored] Color _color = Color.white;
    [Stored] IntRange _countRange = new(0, 2);
    [Stored] FloatRange _heightRange = new(0f, 1f);
    [Stored] FloatRange _angleRange = new(0f, 0f);

    public Color color { get => _color; set => _color = value; }
    public IntRange countRange { get => _countRange; set => _countRange = value; }
    public FloatRange heightRange { get => _heightRange; set => _heightRange = value; }

    /// <summary>Degrees about the view axis.</summary>
    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }
}
