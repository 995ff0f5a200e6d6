namespace Engine.Input;

/// <summary>The value of one axis reading over time: this frame, the last, and how long it has been (in)active.</summary>
internal struct AxisTrack
{
    public float Value, Prev;
    public double ActiveSince, InactiveSince, Now;

    public void Reset(double now)
    {
        this = default;
        ActiveSince = InactiveSince = now;
        Now = now;
    }

    public void Update(float value, double now)
    {
        Prev = Value;
        Value = value;
        Now = now;
        bool active = value != 0f, wasActive = Prev != 0f;
        if (active && !wasActive) ActiveSince = now;
        if (!active && wasActive) InactiveSince = now;
    }

    public readonly double TimeActive => Value != 0f ? Now - ActiveSince : 0;
    public readonly double TimeInactive => Value == 0f ? Now - InactiveSince : 0;
}
