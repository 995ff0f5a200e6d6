using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Zuzo;

/// <summary>
/// Marks a facade row of a street: blocks are stacked under it in its colour, and its signs hang from it,
/// sticking out to the left, or to the right for a row on the right-hand side of the street.
/// </summary>
public class ZuzoStreetRow : Component
{
    [Stored] Color _color = Color.white;
    [Stored] bool _isOnTheRight;
    [Stored] IntRange _signCountRange = new(0, 2);
    [Stored] FloatRange _signXOffsetRange = new(0.1f, 0.2f);
    [Stored] FloatRange _signHeightRange = new(0.25f, 1f);
    [Stored] float _signColorBlendFactor;

    public Color color { get => _color; set => _color = value; }
    public bool isOnTheRight { get => _isOnTheRight; set => _isOnTheRight = value; }
    public IntRange signCountRange { get => _signCountRange; set => _signCountRange = value; }
    public FloatRange signXOffsetRange { get => _signXOffsetRange; set => _signXOffsetRange = value; }
    public FloatRange signHeightRange { get => _signHeightRange; set => _signHeightRange = value; }
    public float signColorBlendFactor { get => _signColorBlendFactor; set => _signColorBlendFactor = value; }
}
