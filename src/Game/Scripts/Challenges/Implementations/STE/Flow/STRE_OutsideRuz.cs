/*
 * Subscribes to the static onLeaveInside event from Awake to OnDestroy and recolours her step
 * particles when it fires. The walk starts only from WalkAway, which turns her round and slides
 * this behaviour's own Transform; the tween's completion then runs Gone, which puts her at X -100.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>The heroine in front of the stone head outside: she stands through its verdict and, after a win, walks away.</summary>
public sealed class STRE_OutsideRuz : Behaviour
{
    public static readonly int kWalkAwayHash = Animator.HashOf("WalkAway");
    public static readonly int kStopHash = Animator.HashOf("Stop");
    public const float kWalkAwayDistance = -0.5f;
    public const float kWalkAwayDuration = 4f;
    public const float kGoneX = -100f;

    [Stored] Animator? _animator;
    [Stored] Transform? _ruzTransform;
    [Stored] StepParticleController? _stepParticles;
    Action? _onLeaveInside;
    Tween _walkTween;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? ruzTransform { get => _ruzTransform; set => _ruzTransform = value; }
    public StepParticleController? stepParticles { get => _stepParticles; set => _stepParticles = value; }
    public bool isWalkingAway => _walkTween.IsActive;

    /// <summary>
    /// The delegate is kept in a field so that OnDestroy removes the very instance added here.
    /// </summary>
    protected override void Awake() => STRE_Manager.onLeaveInside += _onLeaveInside ??= OnLeaveInside;

    protected override void OnDestroy()
    {
        if (_onLeaveInside != null) STRE_Manager.onLeaveInside -= _onLeaveInside;
        _walkTween.Kill();
    }

    void OnLeaveInside() => _stepParticles?.SetColor(StepLocation.STE);

    /// <summary>
    /// Negating X mirrors her, so a second call turns her back: 1 becomes -1, then 1 again.
    /// </summary>
    public void Flip()
    {
        var t = _ruzTransform ?? Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    public void WalkAway()
    {
        if (_animator) _animator!.SetTrigger(kWalkAwayHash);
        Flip();
        _walkTween.Kill();
        // The target is relative: from X 2 she walks to 1.5 in four seconds.
        _walkTween = Transform.TweenPositionX(Transform.Position.X + kWalkAwayDistance, kWalkAwayDuration).OnComplete(Gone);
    }

    void Gone()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(kGoneX, p.Y, p.Z);
        if (_animator) _animator!.SetTrigger(kStopHash);
    }
}
