using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>Keeps its object at an anchor of the view (an edge, a corner, the centre or a viewport point) plus an offset.</summary>
public class RevuzeCameraAnchorPin : BaseRevuzeCameraSubordinate
{
    public enum Anchor
    {
        BottomLeft = 0,
        Left = 1,
        TopLeft = 2,
        Top = 3,
        TopRight = 4,
        Right = 5,
        BottomRight = 6,
        Bottom = 7,
        Center = 8,
        Custom = 9,
    }

    [Stored] protected Anchor _anchor = Anchor.BottomLeft;
    [Stored] protected Vector2 _customAnchor;
    [Stored] protected Vector3 _offset;
    protected Transform? _transform;

    public Vector3 offset { get => _offset; set => _offset = value; }
    public Anchor anchor { get => _anchor; set => _anchor = value; }
    public Vector2 customAnchor { get => _customAnchor; set => _customAnchor = value; }

    /// <summary>The world point of the anchor; the origin while the rig has no anchors.</summary>
    public Vector3 worldPosition
    {
        get
        {
            var anchors = _master != null ? _master.anchors : null;
            if (anchors == null) return Vector3.Zero;
            if (_anchor >= Anchor.BottomLeft && _anchor <= Anchor.Bottom) return anchors[(RevuzeCamera.Anchor)(int)_anchor];
            if (_anchor == Anchor.Custom) return anchors.GetWorldPoint(new Vector3(_customAnchor.X, _customAnchor.Y, 0f));
            return anchors[RevuzeCamera.Anchor.Center];
        }
    }

    protected override void Init() => _transform = Transform;

    public override void Apply()
    {
        if (!Enabled) return;
        (_transform ??= Transform).Position = worldPosition + _offset;
    }
}
