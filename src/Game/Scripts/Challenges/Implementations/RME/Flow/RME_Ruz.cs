using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The heroine of the water puzzle: she walks in from the appear point to the arrival point, where the arrival
/// dialogue finds her, and on its end walks on to the challenge point and turns to the crater. Every step of her walks
/// keeps her feet on the ground below her.
/// </summary>
public sealed class RME_Ruz : REV_BaseRuzManager
{
    /// <summary>Keeps a routine waiting until the heroine has arrived.</summary>
    public sealed class Wait : CustomWait
    {
        readonly RME_Ruz _ruz;

        public Wait(RME_Ruz ruz) => _ruz = ruz;

        public override bool KeepWaiting => !_ruz._isArrive;
    }

    [Stored] Transform? _appearPoint;
    [Stored] Transform? _arrivalPoint;
    [Stored] Transform? _challengePoint;
    bool _isArrive;
    Wait? _wait;

    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }
    public Transform? arrivalPoint { get => _arrivalPoint; set => _arrivalPoint = value; }
    public Transform? challengePoint { get => _challengePoint; set => _challengePoint = value; }

    public bool isArrive => _isArrive;

    public Wait wait => _wait ??= new Wait(this);

    /// <summary>From the appear point to the arrival point; there she looks around and counts as arrived.</summary>
    public void Arrive()
    {
        var t = ruzTransform;
        if (_appearPoint) t.LocalPosition = _appearPoint!.LocalPosition;
        PlaceOnGround();
        if (!_arrivalPoint || _scriptWalkSpeed == null)
        {
            OnArrived();
            return;
        }
        MoveLocalX(_arrivalPoint!.Position.X, OnArrived).OnUpdate(PlaceOnGround);
    }

    /// <summary>On to the challenge point; there she faces the other way and turns to the crater.</summary>
    public void MoveToChallengePoint()
    {
        if (!_challengePoint || _scriptWalkSpeed == null)
        {
            OnAtChallengePoint();
            return;
        }
        MoveLocalX(_challengePoint!.Position.X, OnAtChallengePoint).OnUpdate(PlaceOnGround);
    }

    public void OnDialogueFinished() => MoveToChallengePoint();

    /// <summary>Snaps her local position onto the surface found below her, searched from high above.</summary>
    public void PlaceOnGround()
    {
        var t = ruzTransform;
        var point = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        if (SurfaceHelper.Sample(ref point, withOffset: true)) t.LocalPosition = new Vector3(point.X, point.Y, 0f);
    }

    void OnArrived()
    {
        Look();
        _isArrive = true;
    }

    void OnAtChallengePoint()
    {
        Flip();
        Turn();
    }
}
