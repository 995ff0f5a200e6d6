using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// The heroine of the water puzzle: she walks in from the appear point to the crater's edge and looks at it, and
/// after the arrival talk walks on to the place from which she works the yokes. Her feet follow the ground.
/// </summary>
public sealed class RME_Ruz : REV_BaseRuzManager
{
    /// <summary>How far above her the ground below is searched for.</summary>
    public const float kGroundProbeHeight = 100f;

    [Stored] Transform? _appearPoint;
    [Stored] Transform? _arrivalPoint;
    [Stored] Transform? _challengePoint;
    bool _isArrive;
    bool _isAtChallengePoint;
    readonly ArriveWait _wait;

    public RME_Ruz() => _wait = new ArriveWait(this);

    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }
    public Transform? arrivalPoint { get => _arrivalPoint; set => _arrivalPoint = value; }
    public Transform? challengePoint { get => _challengePoint; set => _challengePoint = value; }

    public bool isArrive => _isArrive;

    public bool isAtChallengePoint => _isAtChallengePoint;

    /// <summary>Holds a routine until she has arrived at the crater's edge.</summary>
    public CustomWait wait => _wait;

    /// <summary>Puts her at the appear point and walks her to the arrival point, where she looks at the crater.</summary>
    public void Arrive()
    {
        if (_appearPoint) ruzTransform.LocalPosition = _appearPoint!.LocalPosition;
        PlaceOnGround();
        if (!_arrivalPoint)
        {
            OnArrived();
            return;
        }
        MoveLocalX(_arrivalPoint!.Position.X, OnArrived).OnUpdate(PlaceOnGround);
    }

    void OnArrived()
    {
        Look();
        _isArrive = true;
    }

    /// <summary>Walks her to the place she plays from; there she faces the yokes.</summary>
    public void MoveToChallengePoint()
    {
        if (!_challengePoint)
        {
            OnAtChallengePoint();
            return;
        }
        MoveLocalX(_challengePoint!.Position.X, OnAtChallengePoint).OnUpdate(PlaceOnGround);
    }

    /// <summary>The arrival talk is over: she goes to her place.</summary>
    public void OnDialogueFinished() => MoveToChallengePoint();

    void OnAtChallengePoint()
    {
        Flip();
        Turn();
        _isAtChallengePoint = true;
    }

    /// <summary>Stands her on the ground surface below, searched from high above; left as she is where there is none.</summary>
    public void PlaceOnGround()
    {
        var t = ruzTransform;
        var local = t.LocalPosition;
        var point = new Vector2(local.X, local.Y + kGroundProbeHeight);
        if (SurfaceHelper.Sample(ref point, withOffset: false)) t.LocalPosition = new Vector3(local.X, point.Y, 0f);
    }

    sealed class ArriveWait : CustomWait
    {
        readonly RME_Ruz _owner;

        public ArriveWait(RME_Ruz owner) => _owner = owner;

        public override bool KeepWaiting => !_owner._isArrive;
    }
}
