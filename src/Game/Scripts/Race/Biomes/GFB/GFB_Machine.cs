using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;
using Mode = GFB_BearBossHelper.Mode;
using Point = GFB_BearBossHelper.Point;

/// <summary>
/// The bear's machine: it drives along the ground to a point behind the car (close, distant or off screen), smoothly
/// and faster in fast mode, and reports reaching its destination once per destination. Locked, it stands still.
/// </summary>
public sealed class GFB_Machine : Behaviour
{
    public const float kReachDistance = 0.3f;

    [Stored] float _closeOffset = -2.4f;
    [Stored] float _distantOffset = -4.6f;
    [Stored] float _offscreenOffset = -16f;
    [Stored] float _normalGain = 1.2f;
    [Stored] float _fastGain = 3f;
    [Stored] float _maxCatchUpSpeed = 6f;
    BaseVehicleController? _vehicle;
    Transform? _vehicleTransform;
    Point _destination = Point.None;
    Mode _mode = Mode.Normal;
    bool _isReported;
    bool _isLocked;

    public event Action<Point>? onLocationReached;

    public float closeOffset { get => _closeOffset; set => _closeOffset = value; }
    public float distantOffset { get => _distantOffset; set => _distantOffset = value; }
    public float offscreenOffset { get => _offscreenOffset; set => _offscreenOffset = value; }

    public Point destination
    {
        get => _destination;
        set
        {
            if (_destination == value) return;
            _destination = value;
            _isReported = false;
        }
    }

    public Mode mode { get => _mode; set => _mode = value; }

    /// <summary>The destination last reached, or None while on the way.</summary>
    public Point location => _isReported ? _destination : Point.None;

    /// <summary>How far the machine still is from its destination.</summary>
    public float distanceToDestination => _vehicleTransform == null ? 0f : MathF.Abs(TargetX() - Transform.Position.X);

    public bool isLocked => _isLocked;

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        _vehicleTransform = vehicle ? vehicle!.Transform : null;
    }

    public float OffsetOf(Point point) => point switch
    {
        Point.Close => _closeOffset,
        Point.Distant => _distantOffset,
        Point.Offscreen => _offscreenOffset,
        _ => 0f,
    };

    public void Lock() => _isLocked = true;

    public void Unlock() => _isLocked = false;

    float TargetX() => _vehicleTransform!.Position.X + OffsetOf(_destination);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_isLocked || _vehicleTransform == null || _destination == Point.None || dt <= 0f) return;
        var position = Transform.Position;
        float target = TargetX();
        // It keeps the car's pace and closes the rest of the gap in proportion, faster in fast mode, so it settles at the point.
        float gain = _mode == Mode.Fast ? _fastGain : _normalGain;
        float carSpeed = _vehicle ? _vehicle!.velocity.X : 0f;
        float catchUp = System.Math.Clamp((target - position.X) * gain, -_maxCatchUpSpeed, _maxCatchUpSpeed);
        float x = position.X + (carSpeed + catchUp) * dt;
        var ground = new Vector2(x, position.Y);
        float y = SurfaceHelper.Sample(ref ground, false) ? ground.Y + 0.01f : position.Y;
        Transform.Position = new Vector3(x, y, position.Z);
        if (_isReported || MathF.Abs(target - x) > kReachDistance) return;
        _isReported = true;
        onLocationReached.InvokeSafe(_destination);
    }
}
