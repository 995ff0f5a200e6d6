using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How far and how slowly tree crowns breathe: the scale range and the half period of a swing.</summary>
public class CrownAnimatorPreset : DataAsset
{
    [Stored] Vector2Range _scaleRange = new(new Vector2(0.98f, 1f), new Vector2(1f, 1.02f));
    [Stored] float _halfPeriod = 2.5f;

    Vector2 _scaleLeft;
    Vector2 _scaleRight;

    public CrownAnimatorPreset() => Refresh();

    public Vector2Range scaleRange { get => _scaleRange; set { _scaleRange = value; Refresh(); } }
    public float halfPeriod { get => _halfPeriod; set => _halfPeriod = value; }
    public Vector2 scaleLeft => _scaleLeft;
    public Vector2 scaleRight => _scaleRight;

    protected override void OnEnable() => Refresh();

    /// <summary>One end of the swing is narrow and tall, the other wide and short.</summary>
    public void Refresh()
    {
        _scaleLeft = new Vector2(_scaleRange.min.X, _scaleRange.max.Y);
        _scaleRight = new Vector2(_scaleRange.max.X, _scaleRange.min.Y);
    }
}
