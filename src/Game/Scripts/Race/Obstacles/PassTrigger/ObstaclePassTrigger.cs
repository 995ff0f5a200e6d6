using Engine.Serialization;

/// <summary>A pass trigger of two parts: the owner hears the probe enter the first and leave the second.</summary>
public class ObstaclePassTrigger : BaseObstaclePassTrigger
{
    [Stored] ObstaclePassTriggerEnter? _enter;
    [Stored] ObstaclePassTriggerExit? _exit;

    public override ObstaclePassTriggerEnter? enter => _enter;

    public override ObstaclePassTriggerExit? exit => _exit;

    public void SetParts(ObstaclePassTriggerEnter? enter, ObstaclePassTriggerExit? exit)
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
