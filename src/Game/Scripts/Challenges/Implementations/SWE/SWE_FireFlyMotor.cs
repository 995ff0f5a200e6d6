/*
 * Moves a firefly by tweens and tells the bound SWE_FireFly when its scene point is reached.
 * MoveToScenePoint stores the order, and MoveThroughJarExit carries it out, either at once or from
 * OnMoveComplete; MoveToScenePointInstantly skips the neck and makes one straight move. Bind comes
 * first, since without it the arrival is reported to no one.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using NavigatedFollowers;
using VL.Utilities;

/// <summary>A jar firefly's wandering; told to leave, it ends its current move and flies through the jar's neck to its scene point.</summary>
public sealed class SWE_FireFlyMotor : Navigator
{
    SWE_FireFly? _fireFly;
    Vector3 _scenePos;
    Vector3 _exitPos;
    bool _moveToScenePoint;
    Sequence? _moveToScenePointTween;

    public void Bind(SWE_FireFly fireFly) => _fireFly = fireFly;

    public void MoveToScenePoint(float speed, Vector3 exit, Vector3 scene)
    {
        _moveSpeed = speed;
        _exitPos = new Vector3(exit.X, exit.Y, 0f);
        _scenePos = scene;
        _moveToScenePoint = true;
        // A move still playing is left to finish; OnMoveComplete then sees the flag and starts the
        // flight.
        if (!TweenUtility.IsPlayingSafe(_tweener)) MoveThroughJarExit();
    }

    public void MoveToScenePointInstantly(float speed, Vector3 scene)
    {
        TweenUtility.KillSafe(_tweener);
        var t = Transform;
        // Local distance over speed: 6 units at speed 3 take 2 s. A speed of 0 or less gives 0 s
        // instead of a division by zero.
        float duration = speed > 0f ? Vector3.Distance(t.LocalPosition, scene) / speed : 0f;
        _tweener = t.TweenLocalPosition(scene, duration).SetEase(Ease.Linear).OnComplete(() => _fireFly?.OnMoveToScenePointComplete());
    }

    /// <summary>To the neck with an in-cubic ease, then on to the scene point, in world coordinates.</summary>
    public void MoveThroughJarExit()
    {
        TweenUtility.KillSafe(_tweener);
        var t = Transform;
        float speed = _moveSpeed > 0f ? _moveSpeed : 1f;
        float toExit = Vector3.Distance(t.Position, _exitPos) / speed;
        float toScene = Vector3.Distance(_exitPos, _scenePos) / speed;
        _moveToScenePointTween = Tweens.Sequence()
            .Append(t.TweenPosition(_exitPos, toExit).SetEase(Ease.InCubic))
            .Append(t.TweenPosition(_scenePos, toScene).SetEase(Ease.Linear))
            .OnComplete(() => _fireFly?.OnMoveToScenePointComplete());
    }

    protected override void OnMoveComplete()
    {
        if (_moveToScenePoint) MoveThroughJarExit();
        else base.OnMoveComplete();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The sequence is held apart from _tweener, so it is killed here; left running, it would
        // go on driving a destroyed transform.
        _moveToScenePointTween?.Kill();
    }
}
