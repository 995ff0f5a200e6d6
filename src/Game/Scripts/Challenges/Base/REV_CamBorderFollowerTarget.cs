using System.Numerics;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// A camera zone that draws the camera to its point and changes the follower's smoothing while the rig is
/// inside; the smoothing the follower had is given back on exit. A rig without a follower is left alone.
/// </summary>
public class REV_CamBorderFollowerTarget : FollowerTargetPositionModifier
{
    [Stored] Vector2 _smoothEnter = new(1f, 0f);
    Vector2 _defaultSmooth;

    public Vector2 smoothEnter { get => _smoothEnter; set => _smoothEnter = value; }

    public Vector2 defaultSmooth => _defaultSmooth;

    public override void OnEnter(RevuzeCamera camera)
    {
        var follower = camera.follower;
        if (follower == null) return;
        _defaultSmooth = follower.smooth;
        follower.smooth = _smoothEnter;
        base.OnEnter(camera);
    }

    public override void OnExit(RevuzeCamera camera)
    {
        var follower = camera.follower;
        if (follower == null) return;
        follower.smooth = _defaultSmooth;
        base.OnExit(camera);
    }
}
