using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>The heroine of the GF challenge: she walks in to the xylophone, idles, and dances while the music plays.</summary>
public sealed class GFRE_RuzManager : REV_BaseRuzManager
{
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
        // The scripted walk sets her walking bool from its start to its end.
        MoveLocalX(x, OnRuzArrive, 0f, Ease.Linear);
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
        if (state == GFRE_RuzState.Dance) Trigger(kIsDancingTriggerHash);
        else if (state == GFRE_RuzState.Idle) Idle();
    }

    // A pose graph without a dance leaves her standing.
    void Trigger(int hash)
    {
        if (animator != null && animator.HasParameter(hash)) animator.SetTrigger(hash);
    }
}
