/*
 * Each counter update runs the base's first, then sets the edge's x from the text's length;
 * without a width, edge or text, the edge stays put.
 */
using System.Numerics;
using Engine.Serialization;
using Engine.UI;

/// <summary>The race's mushroom counter: its right edge follows the digits, one glyph width per character.</summary>
public class RaceShroomCounter : ShroomCounter
{
    [Stored] FloatVariable? _glyphWidth;
    [Stored] RectTransform? _rightEdge;
    bool _isOk;

    public FloatVariable? glyphWidth
    {
        get => _glyphWidth;
        set
        {
            _glyphWidth = value;
            _isOk = value != null;
        }
    }

    public RectTransform? rightEdge { get => _rightEdge; set => _rightEdge = value; }

    public bool isOk => _isOk;

    protected override void Awake()
    {
        // A width stored in the field never passes through the setter, so the flag is set here.
        _isOk = _glyphWidth != null;
        base.Awake();
    }

    public override void UpdateCounter(int value)
    {
        base.UpdateCounter(value);
        if (!_isOk || _rightEdge == null || _countText == null) return;
        var position = _rightEdge.AnchoredPosition;
        // With a width of 20, "125" gives x = 60; y is kept.
        _rightEdge.AnchoredPosition = new Vector2(_glyphWidth!.value * _countText.Content.Length, position.Y);
    }
}
