using System;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// One of the giant's tongues. An attack runs from <see cref="Attack"/> until the tongue is no longer in progress; the
/// giant's routine waits on <see cref="wait"/>, then reads <see cref="hasMissed"/>. The release action (the giant's, which
/// lets the race place obstacles again) is called when the tongue no longer blocks the track.
/// </summary>
public abstract class GiantBaseTongue : Behaviour
{
    public enum Type { Pierce = 0, Spank = 1, Crawl = 2 }

    /// <summary>Keeps a routine waiting while the tongue's attack is in progress.</summary>
    public sealed class Wait : CustomWait
    {
        readonly GiantBaseTongue _owner;

        public Wait(GiantBaseTongue owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isInProgress;
    }

    [Stored] GiantTongueDamager? _damager;
    [Stored] Entity? _picture;

    [NonSerialized] Action? _onRelease;
    [NonSerialized] Action? _onVehicleHit;
    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] readonly Wait _wait;
    [NonSerialized] RevuzeCameraFollower? _follower;
    [NonSerialized] BaseFollowerTarget? _followerTarget;
    bool _isInProgress;
    bool _hasMissed;

    protected GiantBaseTongue() => _wait = new Wait(this);

    public GiantTongueDamager? damager { get => _damager; set => _damager = value; }

    /// <summary>What shows the tongue; hidden while the tongue is idle.</summary>
    public Entity? picture { get => _picture; set => _picture = value; }

    public Wait wait => _wait;
    public bool hasMissed => _hasMissed;
    public bool isInProgress => _isInProgress;

    /// <summary>The tongue's pull on the camera, registered for the whole race and weightless while the tongue is idle.</summary>
    public BaseFollowerTarget? followerTarget => _followerTarget;

    protected BaseVehicleController? vehicle => _vehicle;
    protected Transform? vehicleTransform => _vehicle ? _vehicle!.Transform : null;

    public virtual void Init(Action onRelease)
    {
        _onRelease = onRelease;
        _vehicle = BaseRaceManager.I ? BaseRaceManager.I.vehicle : null;
        _damager?.Init(_onVehicleHit ??= OnVehicleHit);
        SetDamager(false);
        ShowPicture(false);
    }

    public abstract void Attack();

    /// <summary>Registers the tongue's camera target with the race camera's follower, with no influence yet.</summary>
    protected void AddFollowerTarget(Func<RevuzeCamera?, BaseFollowerTarget> create)
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var camera = race ? race!.camera : null;
        _follower = camera ? camera!.follower : null;
        if (!_follower || _followerTarget != null) return;
        _followerTarget = create(camera);
        _follower!.AddTarget(_followerTarget);
    }

    /// <summary>Fades the camera target's influence to the given value, replacing a fade still running.</summary>
    protected void FadeFollower(Vector2 influence, float duration)
    {
        if (!_follower || _followerTarget == null) return;
        TweenUtility.KillSafe(_followerTarget.tween);
        _followerTarget.tween = _follower!.TweenInfluence(_followerTarget, influence, duration, EaseCurve.DefaultShared, null);
    }

    protected override void OnDestroy()
    {
        if (_followerTarget != null) TweenUtility.KillSafe(_followerTarget.tween);
        if (_follower && _followerTarget != null) _follower!.RemoveTarget(_followerTarget);
    }

    /// <summary>Stops a running attack; an idle tongue ignores it. A cancelled attack counts as not missed.</summary>
    public abstract void Cancel();

    protected void Begin()
    {
        _isInProgress = true;
        _hasMissed = true;
        SetDamager(true);
        ShowPicture(true);
    }

    protected void End()
    {
        _isInProgress = false;
        SetDamager(false);
        ShowPicture(false);
    }

    protected void ClearMissed() => _hasMissed = false;

    protected void Release() => _onRelease?.Invoke();

    protected void SetDamager(bool on)
    {
        if (_damager) _damager!.state = on;
    }

    protected void ShowPicture(bool on) => _picture?.SetActive(on);

    void OnVehicleHit() => _hasMissed = false;
}
