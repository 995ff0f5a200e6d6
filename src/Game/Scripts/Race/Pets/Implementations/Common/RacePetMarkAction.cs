using Race;

/// <summary>
/// Something a running pet does at a mark on the track: scheduled when its ray meets the mark, it fires once the pet's
/// x reaches the mark's point less the action's distance, unless the mark's object has gone inactive meanwhile.
/// </summary>
public abstract class RacePetMarkAction
{
    public enum State
    {
        Inactive = 0,
        Awaiting = 1,
        Ready = 2,
    }

    IdentityTrigger? _identity;
    float _moment;

    public IdentityTrigger? identity => _identity;
    public float moment => _moment;

    public abstract void DoAction();

    public virtual void Reset()
    {
        _identity = null;
        _moment = 0f;
    }

    public void Schedule(IdentityTriggerHit hit, float distance)
    {
        if (!hit)
        {
            Reset();
            return;
        }
        _identity = hit.identity;
        _moment = hit.hit.Point.X - distance;
    }

    public State GetState(float x)
    {
        if (!_identity || !_identity!.IsActiveAndEnabled) return State.Inactive;
        return x >= _moment ? State.Ready : State.Awaiting;
    }

    /// <summary>Fires the action when it is ready at <paramref name="x"/>.</summary>
    public void Check(float x)
    {
        if (GetState(x) != State.Ready) return;
        Reset();
        DoAction();
    }
}
