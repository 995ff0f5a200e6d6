using System.Numerics;

namespace RevuzeCameraExtra;

/// <summary>
/// A point of the camera's own view plus an offset: with an offset the target stays that far ahead of
/// the view, so the rig keeps drifting, which scenes use to scroll the camera.
/// </summary>
public sealed class AnchorFollowerTarget : BaseFollowerTarget
{
    RevuzeCamera? _camera;
    Vector3 _anchorPosition = new(0.5f, 0.5f, 0f);
    Vector3 _offset;

    public AnchorFollowerTarget(RevuzeCamera? camera, Vector2 anchorPosition, Vector2 influence, Vector3 offset) : base(influence)
    {
        _camera = camera;
        _anchorPosition = new Vector3(anchorPosition, 0f);
        _offset = offset;
    }

    public AnchorFollowerTarget(RevuzeCamera? camera, RevuzeCamera.Anchor anchor, Vector2 influence, Vector3 offset) : base(influence)
    {
        _camera = camera;
        _anchorPosition = RevuzeCameraAnchors.Convert(anchor);
        _offset = offset;
    }

    public RevuzeCamera? camera
    {
        get => _camera;
        set => _camera = value;
    }

    public Vector2 anchorPosition
    {
        get => new(_anchorPosition.X, _anchorPosition.Y);
        set => _anchorPosition = new Vector3(value, 0f);
    }

    public Vector2 offset
    {
        get => new(_offset.X, _offset.Y);
        set => _offset = new Vector3(value, 0f);
    }

    public override Vector3 position
    {
        get
        {
            var anchors = _camera != null ? _camera.anchors : null;
            return anchors != null ? anchors.GetWorldPoint(_anchorPosition) + _offset : _offset;
        }
        set { }
    }
}
