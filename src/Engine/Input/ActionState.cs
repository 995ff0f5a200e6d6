namespace Engine.Input;

/// <summary>What one player's action reads this frame.</summary>
internal sealed class ActionState
{
    public ButtonTrack Positive, Negative;
    public AxisTrack Axis, Raw;

    public void Reset(double now)
    {
        Positive.Reset(now);
        Negative.Reset(now);
        Axis.Reset(now);
        Raw.Reset(now);
    }
}
