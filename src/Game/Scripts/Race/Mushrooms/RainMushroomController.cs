using System;
using System.Numerics;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// A mushroom that grows only in the rain: it sits just below the ground, out of reach, rises while it rains and sinks
/// back when the rain stops. It can be collected only while it is up.
/// </summary>
public class RainMushroomController : BaseMushroomController<RainMushroomController>
{
    /// <summary>Raised for each rain mushroom collected.</summary>
    public static event Action? onCollect;

    [Stored] RainMusroomPreset? _preset;
    Tween _moveTween;
    readonly Action _onAppearComplete;
    bool _isRain;
    Vector2 _topPosition;
    Vector2 _bottomPosition;

    // The callback of each rise is made with the mushroom, so the first rain of a race makes no delegates.
    public RainMushroomController() => _onAppearComplete = OnAppearComplete;

    public RainMusroomPreset preset { get => _preset ??= new RainMusroomPreset(); set => _preset = value; }

    public Vector2 topPosition => _topPosition;

    public Vector2 bottomPosition => _bottomPosition;

    /// <summary>The delay the last rise or sinking waited before it moved.</summary>
    protected float lastMoveDelay { get; private set; }

    public Vector2 spawnPosition => _isRain ? _topPosition : _bottomPosition;

    /// <summary>Rising out of the ground when it starts to rain, sinking when it stops.</summary>
    public bool isRain
    {
        get => _isRain;
        set
        {
            _isRain = value;
            if (value) Appear();
            else Disappear();
        }
    }

    public static void InformOnCollect() => onCollect.InvokeSafe();

    public override void Spawn(Vector2 point)
    {
        _topPosition = point;
        _bottomPosition = point + new Vector2(0f, preset.heightBelow);
        var p = spawnPosition;
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        SetColliderState(_isRain);
    }

    public override void OnPush()
    {
        TweenUtility.KillSafe(_moveTween);
        base.OnPush();
    }

    protected virtual void Appear()
    {
        if (isInPool) return;
        Move(_topPosition, preset.appearanceDuration, preset.appearanceDelay, preset.appearanceEase, _onAppearComplete);
    }

    protected virtual void Disappear()
    {
        if (isInPool) return;
        Move(_bottomPosition, preset.disappearanceDuration, preset.disappearanceDelay, preset.disappearanceEase, null);
    }

    void Move(Vector2 to, float duration, float delay, Ease ease, Action? onComplete)
    {
        TweenUtility.KillSafe(_moveTween);
        lastMoveDelay = delay;
        SetColliderState(false);
        var local = Transform.Parent != null ? Transform.Parent.InverseTransformPoint(new Vector3(to.X, to.Y, 0f)) : new Vector3(to.X, to.Y, 0f);
        _moveTween = Transform.TweenLocalPosition(local, duration).SetEase(ease).SetDelay(delay).OnComplete(onComplete);
    }

    protected virtual void OnAppearComplete()
    {
        if (isShown) SetColliderState(true);
    }

    protected override void OnCollect()
    {
        base.OnCollect();
        InformOnCollect();
    }
}
