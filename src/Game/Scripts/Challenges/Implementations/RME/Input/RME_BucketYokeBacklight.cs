using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The highlight of the bucket crane: up and down held wind the rope, left and right held run the trolley. A vertical
/// and a horizontal event may both fire in one frame, and holding keeps firing every frame.
/// </summary>
public sealed class RME_BucketYokeBacklight : RME_YokeBacklight
{
    public const int kMoveLeftAction = 70;
    public const int kMoveRightAction = 71;

    [Stored] EventList _yokeUpEvent = new();
    [Stored] EventList _yokeDownEvent = new();

    public EventList yokeUpEvent => _yokeUpEvent;
    public EventList yokeDownEvent => _yokeDownEvent;

    public override bool UpdateInput(InputPlayer player)
    {
        if (!isCurrent) return false;
        bool consumed = false;
        if (player.upAllHeld)
        {
            _yokeUpEvent.Invoke();
            consumed = true;
        }
        else if (player.downAllHeld)
        {
            _yokeDownEvent.Invoke();
            consumed = true;
        }
        if (player.GetButton(kMoveLeftAction))
        {
            yokeLeftEvent.Invoke();
            consumed = true;
        }
        else if (player.GetButton(kMoveRightAction))
        {
            yokeRightEvent.Invoke();
            consumed = true;
        }
        return consumed;
    }
}
