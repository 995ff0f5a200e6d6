using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>An anchor pin that follows its anchor with a critically damped lag per axis; its z is always 0.</summary>
public class RevuzeCameraSmoothAnchorPin : RevuzeCameraAnchorPin
{
    [Stored] Vector2 _smooth;
    Vector2 _currentVelocity;

    public Vector2 smooth { get => _smooth; set => _smooth = value; }

    /// <summary>Jumps into place at once, so the lag starts from the anchor and not from the authored spot.</summary>
    protected override void Init()
    {
        base.Init();
        _transform!.Position = worldPosition + _offset;
    }

    public override void Apply()
    {
        var t = _transform ??= Transform;
        var target = worldPosition + _offset;
        var current = t.Position;
        float dt = Time.DeltaTime;
        float x = current.X, y = current.Y;
        if (dt > 0f)
        {
            x = Mathf.SmoothDamp(current.X, target.X, ref _currentVelocity.X, _smooth.X, float.PositiveInfinity, dt);
            y = Mathf.SmoothDamp(current.Y, target.Y, ref _currentVelocity.Y, _smooth.Y, float.PositiveInfinity, dt);
        }
        t.Position = new Vector3(x, y, 0f);
    }
}
