using System.Collections;
using System.Numerics;
using Engine.Routines;
using RevuzeCameraExtra;

/// <summary>
/// The heroine's crash: the camera lets the car go and follows her flight, zooming in and out, and the
/// race fails once her slide has ended.
/// </summary>
public class RuzDriverCrashController : BaseDriverCrashController
{
    /// <summary>Seconds between the end of the slide and the failure.</summary>
    public const float kFailRunDelay = 0.5f;
    const float kTargetsFadeDuration = 0.64f;
    const float kCrashVerticalSmooth = 20f;
    const float kSmoothDelay = 0.75f;
    const float kSmoothDuration = 0.5f;
    static readonly Vector2 kSmooth = new(0.25f, 0.25f);
    const float kZoomIn = 0.8f;
    const float kZoomInDuration = 1.25f;
    const float kZoomOutDelay = 1.25f;
    const float kZoomOut = 1.3f;
    const float kZoomOutDuration = 4f;

    public override void Crash()
    {
        ThrowDriver();
        FollowCrash();
    }

    void FollowCrash()
    {
        var rig = raceCamera;
        if (rig == null || owner == null) return;
        var follower = rig.follower;
        if (follower != null)
        {
            follower.RemoveAllTargets(kTargetsFadeDuration);
            follower.AddTarget(owner.Transform, Vector2.One);
            var smooth = follower.smooth;
            follower.smooth = new Vector2(smooth.X, kCrashVerticalSmooth);
            RevuzeCameraHelper.DoSmooth(follower, kSmooth, kSmoothDuration).SetDelay(kSmoothDelay);
        }
        Engine.Tweening.Tweens.Sequence()
            .Append(RevuzeCameraHelper.DoZoom(rig, kZoomIn, kZoomInDuration))
            .AppendInterval(kZoomOutDelay)
            .Append(RevuzeCameraHelper.DoZoom(rig, kZoomOut, kZoomOutDuration));
    }

    /// <summary>The failure is announced as the slide begins and run a moment after it ends.</summary>
    protected override IEnumerator SlideCoroutine(float startSpeed, float duration)
    {
        var race = BaseRaceManager.I;
        var fail = race ? race!.failController : null;
        if (fail) fail!.Prepare(FailType.Crash);
        var slide = base.SlideCoroutine(startSpeed, duration);
        while (slide.MoveNext()) yield return slide.Current;
        yield return new WaitSeconds(kFailRunDelay);
        // The fail controller runs a failure once, whichever way it was prepared.
        if (fail) fail!.Run();
    }
}
