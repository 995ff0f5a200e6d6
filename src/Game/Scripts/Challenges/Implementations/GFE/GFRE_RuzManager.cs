using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>The heroine of the GF challenge: she walks in to the xylophone, idles, and dances while the music plays.</summary>
public sealed class GFRE_RuzManager : REV_BaseRuzManager
{
    static readonly int kIsWalkingTriggerHash = Animator.HashOf("IsWalking");
    static readonly int kIsDancingTriggerHash = Animator.HashOf("IsDancing");

    [Stored] Transform? _appearPoint;
    [Stored] Transform? _xyloPoint;
    GFRE_RuzState _state = GFRE_RuzState.None;

    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }
    public Transform? xyloPoint { get => _xyloPoint; set => _xyloPoint = value; }
    public GFRE_RuzState state => _state;

    public void Arrive()
    {
        if (_appearPoint != null) ruzTransform.Position = _appearPoint.Position;
        float x = _xyloPoint != null ? _xyloPoint.Position.X : ruzTransform.Position.X;
        MoveLocalX(x, OnRuzArrive, 0f, Ease.Linear);
        animator?.SetTrigger(kIsWalkingTriggerHash);
    }

    public void OnRuzArrive()
    {
        if (_state != GFRE_RuzState.Idle)
        {
            _state = GFRE_RuzState.Idle;
            Idle();
        }
        var manager = GFRE_Manager.I;
        if (manager) manager.RuzArrived();
    }

    public void SetState(GFRE_RuzState state)
    {
        if (_state == state) return;
        _state = state;
        if (state == GFRE_RuzState.Dance) animator?.SetTrigger(kIsDancingTriggerHash);
        else if (state == GFRE_RuzState.Idle) Idle();
    }
}
