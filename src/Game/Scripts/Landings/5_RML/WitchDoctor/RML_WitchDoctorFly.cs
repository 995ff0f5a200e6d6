/*
 * Shows the flying figure in two ways: FlyIdle registers its speaker and leaves it active, while
 * FlyAway tweens it to the fly-away point. The finished tween and the immediate exit both lead to
 * OnFlownAway, which hides the figure and marks the phrase await as ready. AnimEvent_Wings plays
 * the wingbeat apart from that path.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>The witch doctor flying before the boss race; its fly-away lets the dialogue go on once it is out of sight.</summary>
public sealed class RML_WitchDoctorFly : RML_WitchDoctorBase
{
    public static readonly int kWingSpeedFloatHash = Animator.HashOf("WingSpeed");

    [Stored] float _wingsAnimationSpeed = 2f;
    [Stored] float _flySpeed = 0.3f;
    [Stored] Ease _flyEase = Ease.InSine;
    [Stored] PhraseAwait? _flyAwait;
    [Stored] Transform? _flyAwayPoint;
    [Stored] BaseAudioClipPlayer? _wingbeatPlayer;
    Tween _flyTween;

    public float wingsAnimationSpeed { get => _wingsAnimationSpeed; set => _wingsAnimationSpeed = value; }
    public float flySpeed { get => _flySpeed; set => _flySpeed = value; }
    public Ease flyEase { get => _flyEase; set => _flyEase = value; }
    public PhraseAwait? flyAwait { get => _flyAwait; set => _flyAwait = value; }
    public Transform? flyAwayPoint { get => _flyAwayPoint; set => _flyAwayPoint = value; }
    public BaseAudioClipPlayer? wingbeatPlayer { get => _wingbeatPlayer; set => _wingbeatPlayer = value; }

    public void FlyIdle()
    {
        AddSpeaker();
        Entity.SetActive(true);
    }

    /// <summary>Flies to the fly-away point at the fly speed; a figure without a point or speed leaves at once.</summary>
    public void FlyAway()
    {
        Entity.SetActive(true);
        if (animator) animator!.SetFloat(kWingSpeedFloatHash, _wingsAnimationSpeed);
        _flyTween.Kill();
        var from = Transform.LocalPosition;
        // The target takes X and Y from the point but sets Z to 0; without a point it is the
        // present position, so the distance comes out as zero.
        var to = _flyAwayPoint ? new Vector3(_flyAwayPoint!.LocalPosition.X, _flyAwayPoint.LocalPosition.Y, 0f) : from;
        float distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        // This also keeps a zero speed out of the division below.
        if (_flySpeed <= 0f || distance <= 0f)
        {
            OnFlownAway();
            return;
        }
        // The tween wants a duration, so the speed is converted: a distance of 3 at speed 0.3
        // gives 10.
        _flyTween = Transform.TweenLocalPosition(to, distance / _flySpeed).SetEase(_flyEase).OnComplete(OnFlownAway);
    }

    public void AnimEvent_Wings()
    {
        if (_wingbeatPlayer) _wingbeatPlayer!.Play();
    }

    void OnFlownAway()
    {
        Entity.SetActive(false);
        if (_flyAwait) _flyAwait!.MarkAsReady();
    }

    protected override void OnDestroy()
    {
        // Stops the tween from moving a figure that is being destroyed.
        _flyTween.Kill();
        base.OnDestroy();
    }
}
