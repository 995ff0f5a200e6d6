using Engine.Serialization;

/// <summary>A prepare trigger of two parts: the owner hears the probe enter the first and leave the second.</summary>
public class ObstaclePrepareTrigger : BaseObstaclePrepareTrigger
{
    [Stored] ObstaclePrepareTriggerEnter? _enter;
    [Stored] ObstaclePrepareTriggerExit? _exit;

    public override ObstaclePrepareTriggerEnter? enter => _enter;

    public override ObstaclePrepareTriggerExit? exit => _exit;

    public void SetParts(ObstaclePrepareTriggerEnter? enter, ObstaclePrepareTriggerExit? exit)
    {
        _enter = enter;
        _exit = exit;
    }

    /// <summary>On only while both parts are on; setting it sets both.</summary>
    public override bool state
    {
        get => _enter != null && _exit != null && _enter.state && _exit.state;
        set
        {
            if (_enter != null) _enter.state = value;
            if (_exit != null) _exit.state = value;
        }
    }

    public override void Init(BaseObstacle owner)
    {
        base.Init(owner);
        _enter?.Init(owner);
        _exit?.Init(owner);
    }
}
