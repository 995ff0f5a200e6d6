using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The heroine in a landing. After a race she pulls the broken car from the town's arrival point to the repair box;
/// afterwards she walks to whichever stop of the town has the focus (the keys and the gamepad move the focus, the
/// pointer moves it by hovering). The pull reports its end through static events, which the landing car answers.
/// </summary>
public class LND_RuzManager : Behaviour
{
    public static event Action? onArrivalPullEnd;
    public static event Action? onRegularPullStart;
    public static event Action<bool>? onRegularPullEnd;

    [Stored] WalkManager? _walk;
    [Stored] BaseAutoWalkController? _autoWalk;
    [Stored] Transform? _arrivalPoint;
    [Stored] Transform? _boxPoint;
    [Stored] Transform? _talkPoint;
    bool _isPulling;
    bool _facesLeft;
    Action? _onPullWalkEnd;

    public WalkManager? walk { get => _walk; set => _walk = value; }
    public BaseAutoWalkController? autoWalk { get => _autoWalk; set => _autoWalk = value; }
    public Transform? arrivalPoint { get => _arrivalPoint; set => _arrivalPoint = value; }
    public Transform? boxPoint { get => _boxPoint; set => _boxPoint = value; }
    public Transform? talkPoint { get => _talkPoint; set => _talkPoint = value; }

    public bool isPulling => _isPulling;

    /// <summary>Pulls the car in from the arrival point; ignored while a pull runs.</summary>
    public void Pull()
    {
        if (_isPulling) return;
        _isPulling = true;
        if (_arrivalPoint) Transform.Position = _arrivalPoint!.Position;
        DelegateUtility.InvokeSafe(onRegularPullStart);
        if (_autoWalk && _boxPoint) _autoWalk!.WalkTo(_boxPoint!, _onPullWalkEnd ??= OnPullWalkEnd);
        else OnPullWalkEnd();
    }

    /// <summary>Ends a running pull at once: she stands at the box and the car is told the pull was cut short.</summary>
    public void CompletePull()
    {
        if (!_isPulling) return;
        if (_autoWalk) _autoWalk!.StopWalking();
        if (_boxPoint) Transform.Position = _boxPoint!.Position;
        EndPull(true);
    }

    /// <summary>Stands idle beside the car; a running pull ends first.</summary>
    public void Idle()
    {
        CompletePull();
        if (_boxPoint) Transform.Position = _boxPoint!.Position;
    }

    /// <summary>True while she faces left (towards the town's characters), as the turns below leave her.</summary>
    public bool facesLeft => _facesLeft;

    /// <summary>Completes a pull and, at her talk point, looks left towards whoever presents the town.</summary>
    public void LookToLeft()
    {
        CompletePull();
        if (_talkPoint) Replace(_talkPoint!);
        Face(true);
    }

    public void TurnToLeft()
    {
        CompletePull();
        Face(true);
    }

    /// <summary>As <see cref="TurnToLeft"/>; the placeholder heroine turns at once, so she is ready to talk when it returns.</summary>
    public void TurnToLeftAndTalk() => TurnToLeft();

    public void TurnToRight()
    {
        CompletePull();
        Face(false);
    }

    public void TurnFromLookToIdle() => TurnToRight();

    /// <summary>Puts her at the point's local position.</summary>
    public void Replace(Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        Transform.LocalPosition = point.LocalPosition;
    }

    /// <summary>Mirrors her on x.</summary>
    public void Flip()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = -scale.X };
        _facesLeft = !_facesLeft;
    }

    void Face(bool left)
    {
        if (_facesLeft != left) Flip();
    }

    /// <summary>Walks to a stop of the town; refused while she pulls the car.</summary>
    public void WalkToStop(Transform stop)
    {
        ArgumentNullException.ThrowIfNull(stop);
        if (_isPulling || !_autoWalk) return;
        Log.Info("Landing: the heroine walks to the " + stop.Entity.Name + ".");
        _autoWalk!.WalkTo(stop.Position.X, null);
    }

    void OnPullWalkEnd()
    {
        if (!_isPulling) return;
        EndPull(false);
    }

    void EndPull(bool interrupted)
    {
        _isPulling = false;
        DelegateUtility.InvokeSafe(onArrivalPullEnd);
        DelegateUtility.InvokeSafe(onRegularPullEnd, interrupted);
    }
}
