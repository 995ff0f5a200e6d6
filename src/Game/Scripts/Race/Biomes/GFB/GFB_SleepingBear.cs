using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// The bear asleep in its den on the intro stage. When the car passes the wake-up trigger its place shakes, the
/// picture above it falls, and it gets up; once it stands the intro's camera may cut back to the race for good.
/// The shake, the fall and the rising are played by tweens over the stored times.
/// </summary>
public sealed class GFB_SleepingBear : Behaviour
{
    [Stored] GFB_VehicleWakeUpTrigger? _wakeUpTrigger;
    [Stored] GFB_IntroCameraController? _cameraController;
    [Stored] Transform? _body;
    [Stored] Transform? _picture;
    [Stored] float _shakeDuration = 0.8f;
    [Stored] float _pictureFallDuration = 0.4f;
    [Stored] float _pictureFallDistance = 1.2f;
    [Stored] float _wakeUpDuration = 0.8f;
    readonly Action _onVehicle;
    readonly Action _pictureFall;
    readonly Action _wakeUpEnd;
    Vector3 _bodyRest;
    float _shakeTime;
    bool _fallen;
    bool _isShaking;
    bool _isAwake;

    public GFB_SleepingBear()
    {
        _onVehicle = OnVehicle;
        _pictureFall = AnimEvent_PictureFall;
        _wakeUpEnd = AnimEvent_WakeUpEnd;
    }

    public GFB_VehicleWakeUpTrigger? wakeUpTrigger { get => _wakeUpTrigger; set => _wakeUpTrigger = value; }
    public GFB_IntroCameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public Transform? body { get => _body; set => _body = value; }
    public Transform? picture { get => _picture; set => _picture = value; }

    public bool isShaking => _isShaking;
    public bool isAwake => _isAwake;

    protected override void Awake()
    {
        if (_wakeUpTrigger) _wakeUpTrigger!.Init(_onVehicle);
    }

    void OnVehicle()
    {
        if (_isShaking || _isAwake) return;
        Log.Info("GF intro: the car wakes the bear.");
        _isShaking = true;
        if (_body) _bodyRest = _body!.LocalPosition;
        _shakeTime = 0f;
        LaunchInvoke(_pictureFall, _shakeDuration);
    }

    protected override void Update()
    {
        if (!_isShaking || _fallen || !_body) return;
        _shakeTime += Time.DeltaTime;
        float side = MathF.Sin(_shakeTime * 70f) * 0.08f;
        _body!.LocalPosition = new Vector3(_bodyRest.X + side, _bodyRest.Y, _bodyRest.Z);
    }

    /// <summary>The picture drops off the wall; then the bear gets up.</summary>
    public void AnimEvent_PictureFall()
    {
        _fallen = true;
        if (_body) _body!.LocalPosition = _bodyRest;
        if (_picture)
        {
            var picture = _picture!;
            var p = picture.LocalPosition;
            Tweens.To(() => picture.LocalPosition, v => picture.LocalPosition = v, new Vector3(p.X, p.Y - _pictureFallDistance, p.Z), _pictureFallDuration).SetEase(Ease.InQuad);
        }
        if (_body)
        {
            var body = _body!;
            Tweens.To(() => body.LocalScale, v => body.LocalScale = v, new Vector3(1f, 1.35f, 1f), _wakeUpDuration).SetEase(Ease.OutBack);
        }
        LaunchInvoke(_wakeUpEnd, _wakeUpDuration);
    }

    /// <summary>The bear stands: the intro's camera may go back to the race.</summary>
    public void AnimEvent_WakeUpEnd()
    {
        _isShaking = false;
        _isAwake = true;
        if (_cameraController) _cameraController!.readyForMainSwitch = true;
    }
}
