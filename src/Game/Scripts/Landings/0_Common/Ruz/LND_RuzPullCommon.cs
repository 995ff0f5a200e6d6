using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The usual pull: her pull animation plays while she drags the car. When she is given a scripted walk and a start and
/// an end point she also walks the body from the one to the other, and the walk's end finishes the pull; without them
/// the pull animation's own end event does. Cut short, she stops, stands at the end point and idles.
/// </summary>
public class LND_RuzPullCommon : LND_RuzPullBase
{
    [Stored] BaseAutoWalkController? _autoWalk;
    [Stored] Transform? _startPoint;
    [Stored] Transform? _endPoint;
    Animator? _animator;
    Transform? _body;
    Action? _onWalkEnd;

    public BaseAutoWalkController? autoWalk { get => _autoWalk; set => _autoWalk = value; }
    public Transform? startPoint { get => _startPoint; set => _startPoint = value; }
    public Transform? endPoint { get => _endPoint; set => _endPoint = value; }

    /// <summary>True when the pull walks her to the end point and so finishes on its own.</summary>
    public bool walks => _autoWalk && _endPoint;

    public override void Init(Animator? animator, Transform body)
    {
        ArgumentNullException.ThrowIfNull(body);
        _animator = animator;
        _body = body;
    }

    public override void Pull()
    {
        if (_body && _startPoint) _body!.Position = _startPoint!.Position;
        SetTrigger(_animator, LND_RuzAnimatorHash.IsPullingCarTrigger);
        if (walks) _autoWalk!.WalkTo(_endPoint!, _onWalkEnd ??= RaisePullEnd);
    }

    public override void ForceComplete()
    {
        if (_autoWalk) _autoWalk!.StopWalking();
        if (_body && _endPoint) _body!.Position = _endPoint!.Position;
        SetTrigger(_animator, LND_RuzAnimatorHash.IsIdlingMainTrigger);
    }
}
