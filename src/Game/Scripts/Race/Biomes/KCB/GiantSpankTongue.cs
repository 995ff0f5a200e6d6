using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Math;

/// <summary>
/// The tongue that sweeps in from the left edge of the view along the ground and slaps down over the road: it approaches
/// for two seconds, slaps half a second later and lies there until its slap is over.
/// </summary>
public sealed class GiantSpankTongue : GiantBaseTongue
{
    public static readonly int kWaveHash = Animator.HashOf("Wave");
    public static readonly int kSpankHash = Animator.HashOf("Spank");

    [Stored] Animator? _animator;
    [Stored] FloatRange _edgeOffsetRange = new(-2.5f, -1.1f);
    [Stored] float _heightSmooth = 0.8f;
    [Stored] float _approachDuration = 2f;
    [Stored] float _spankDelay = 0.5f;
    [Stored] float _releaseDelay = 0.5f;
    [Stored] float _slapDuration = 1f;
    [Stored] RevuzeCameraShakerPreset? _shakerPreset;
    [Stored] float _followerOffset = 4f;
    [Stored] float _followerInfluence = 1f;
    [Stored] float _followerInfluenceInDuration = 0.5f;
    [Stored] float _followerInfluenceOutDuration = 0.5f;

    RevuzeCamera? _camera;
    bool _isSpanking;

    public Animator? animator { get => _animator; set => _animator = value; }
    public RevuzeCameraShakerPreset? shakerPreset { get => _shakerPreset; set => _shakerPreset = value; }

    /// <summary>True from the slap until the attack ends.</summary>
    public bool isSpanking => _isSpanking;

    // The release made once, so each attack's delayed release allocates nothing.
    System.Action? _release;

    public override void Init(System.Action onRelease)
    {
        base.Init(onRelease);
        _camera = BaseRaceManager.I ? BaseRaceManager.I.camera : null;
        // A point a little inside the view's left edge: while the tongue works it draws the view back toward the giant.
        AddFollowerTarget(camera => new AnchorFollowerTarget(camera, RevuzeCamera.Anchor.Left, Vector2.Zero, new Vector3(_followerOffset, 0f, 0f)));
    }

    public override void Attack()
    {
        Begin();
        // The slap's zone is live only when it comes down.
        SetDamager(false);
        _isSpanking = false;
        if (_animator && _animator!.HasController) _animator.SetTrigger(kWaveHash);
        StartRoutine(ApproachCoroutine());
        StartRoutine(SpankCoroutine());
        LaunchInvoke(_release ??= Release, _releaseDelay);
    }

    IEnumerator ApproachCoroutine()
    {
        FadeFollower(new Vector2(_followerInfluence, 0f), _followerInfluenceInDuration);
        float t = 0f;
        while (isInProgress)
        {
            var left = _camera && _camera!.anchors ? _camera.anchors![RevuzeCamera.Anchor.Left] : Transform.Position;
            float x = left.X + _edgeOffsetRange.Lerp(_approachDuration > 0f ? t / _approachDuration : 1f);
            var point = new Vector2(x, left.Y);
            SurfaceHelper.Sample(ref point, true);
            float y = t < 0.01f ? point.Y : point.Y + (Transform.Position.Y - point.Y) * System.Math.Clamp(_heightSmooth, 0f, 1f);
            Transform.Position = new Vector3(x, y, left.Z);
            yield return null;
            t += Time.DeltaTime;
        }
        FadeFollower(Vector2.Zero, _followerInfluenceOutDuration);
    }

    IEnumerator SpankCoroutine()
    {
        yield return new WaitSeconds(_approachDuration + _spankDelay);
        if (!isInProgress) yield break;
        Release();
        if (_animator && _animator!.HasController) _animator.SetTrigger(kSpankHash);
        AnimEvent_OnSpank();
        yield return new WaitSeconds(_slapDuration);
        if (isInProgress) End();
        _isSpanking = false;
    }

    public void AnimEvent_OnSpank()
    {
        _isSpanking = true;
        if (hasMissed) SetDamager(true);
        var shaker = _camera ? _camera!.shaker : null;
        if (shaker && _shakerPreset) shaker!.Shake(_shakerPreset!, false);
    }

    public override void Cancel()
    {
        if (!isInProgress) return;
        End();
        ClearMissed();
    }
}
