using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The ghost car's spirit in a town: it flies in a straight line from one point to another, then circles a figure eight
/// there, passing smoothly from its flight speed to its circling speed; or it simply circles at a point. Hidden, it is
/// silent and still.
/// </summary>
public sealed class LND_CarSpiritCommon : Behaviour
{
    [Stored] Transform? _body;
    [Stored] AudioSource? _source;
    [Stored] Vector2 _infinityScale = new(0.2f, 0.2f);
    [Stored] float _infinityPhase = 0.75f;
    [Stored] float _adaptInfinityDuration = 1.5f;
    [Stored] float _infinitySpeed = 0.3f;
    [Stored] float _straightSpeed = 0.2f;
    float _adaptingInfinitySpeed;
    Tween _flyTween;
    Tween _adaptSpeedTween;
    InfinityTrajectoryMoveHelper? _moveHelper;
    Func<float>? _readSpeed;
    Func<float>? _getAdapting;
    Action<float>? _setAdapting;

    public Transform body { get => _body ?? Transform; set => _body = value; }
    public AudioSource? source { get => _source; set => _source = value; }
    public float straightSpeed { get => _straightSpeed; set => _straightSpeed = value; }
    public float infinitySpeed { get => _infinitySpeed; set => _infinitySpeed = value; }

    /// <summary>True while the spirit circles its figure eight.</summary>
    public bool isInfinity => _moveHelper is { isMoving: true };

    /// <summary>True while a straight flight runs.</summary>
    public bool isFlying => TweenUtility.IsPlayingSafe(_flyTween);

    /// <summary>The speed the figure eight uses now: the flight's at first, the circling speed once blended.</summary>
    public float adaptingInfinitySpeed => _adaptingInfinitySpeed;

    /// <summary>Makes the figure-eight mover; later calls keep the first.</summary>
    public void Init() => _moveHelper ??= new InfinityTrajectoryMoveHelper();

    /// <summary>Stops the flight, the speed blend, the circling and the sound, and hides the spirit.</summary>
    public void Disable()
    {
        KillTweens();
        _moveHelper?.Stop();
        if (_source && _source!.IsPlaying) _source.Stop();
        Entity.SetActive(false);
    }

    /// <summary>Circles at the point at the circling speed; a spirit already circling stays where it is.</summary>
    public void Idle(Transform? point)
    {
        if (isInfinity) return;
        Show();
        KillTweens();
        if (point) body.LocalPosition = point!.LocalPosition;
        _adaptingInfinitySpeed = _infinitySpeed;
        Circle();
    }

    /// <summary>
    /// Flies straight from the start to the end point at the flight speed, then circles there, its speed blending from
    /// the flight's to the circling speed, and tells <paramref name="onComplete"/>.
    /// </summary>
    public void Fly(Transform? startPoint, Transform? endPoint, Action? onComplete)
    {
        Show();
        _moveHelper?.Stop();
        TweenUtility.KillSafe(_flyTween);
        var moved = body;
        if (startPoint) moved.LocalPosition = startPoint!.LocalPosition;
        var end = endPoint ? endPoint!.LocalPosition : moved.LocalPosition;
        float duration = _straightSpeed > 0f ? Vector3.Distance(moved.LocalPosition, end) / _straightSpeed : 0f;
        _flyTween = moved.TweenLocalPosition(end, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(() => Arrive(onComplete));
    }

    void Arrive(Action? onComplete)
    {
        _adaptingInfinitySpeed = _straightSpeed;
        TweenUtility.KillSafe(_adaptSpeedTween);
        _adaptSpeedTween = Tweens.To(_getAdapting ??= GetAdapting, _setAdapting ??= SetAdapting, _infinitySpeed, _adaptInfinityDuration).SetTarget(this);
        Circle();
        onComplete?.Invoke();
    }

    void Show()
    {
        Init();
        Entity.SetActive(true);
        if (_source && !_source!.IsPlaying) _source.Play();
    }

    void Circle() => _moveHelper!.Move(this, body, _infinityScale.X, _infinityScale.Y, _infinityPhase, _readSpeed ??= GetAdapting);

    float GetAdapting() => _adaptingInfinitySpeed;

    void SetAdapting(float value) => _adaptingInfinitySpeed = value;

    void KillTweens()
    {
        TweenUtility.KillSafe(_flyTween);
        TweenUtility.KillSafe(_adaptSpeedTween);
    }

    protected override void OnDisable()
    {
        // The circling routine dies with the object; the tweens would go on moving a hidden body.
        KillTweens();
        _moveHelper?.Stop();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
