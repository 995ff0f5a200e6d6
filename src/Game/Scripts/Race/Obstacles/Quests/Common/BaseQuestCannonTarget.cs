using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A quest obstacle a cannon aims at: while it is seen on screen it sits in the visibility set of its class, where the
/// cannon picks the first one neither locked on nor performed. Its pass is reported by its own watch once it has left
/// the view (or its checks were stopped) and no projectile is on its way to it, so the pass carries what the shot did.
/// </summary>
public abstract class BaseQuestCannonTarget<T> : BaseQuestObstacle, ICannonTarget where T : BaseQuestCannonTarget<T>
{
    enum Watch { Off, Checking, AwaitingShot }

    [Stored] Transform? _target;
    RevuzeCameraAnchors? _cameraAnchors;
    ObstacleVisibility<T>? _visibility;
    Watch _watch;
    bool _isVisible;
    bool _wasVisible;
    bool _isLockedOn;
    bool _isPerformed;

    /// <summary>The point the projectile flies to; the obstacle itself when the template sets none.</summary>
    public Transform target { get => _target ?? Transform; set => _target = value; }

    public bool isLockedOn => _isLockedOn;

    public bool isPerformed => _isPerformed;

    public bool isVisible => _isVisible;

    public bool isVisibilityBeingChecked => _watch == Watch.Checking;

    /// <summary>The race camera's screen anchors; taken from the race when the watch starts unless set.</summary>
    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    /// <summary>Whether the pass is reported only when the obstacle was seen at some time.</summary>
    protected virtual bool reportsOnlyWhenSeen => true;

    protected ObstacleVisibility<T> visibility => _visibility ??= ObstacleVisibility<T>.I;

    /// <summary>Whether the obstacle is (still, when <paramref name="isVisible"/>) on screen between the anchors.</summary>
    protected abstract bool IsInView(RevuzeCameraAnchors anchors, bool isVisible);

    /// <summary>A projectile is now on its way to this obstacle.</summary>
    public virtual void Lockon() => _isLockedOn = true;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _visibility = ObstacleVisibility<T>.I;
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
    }

    /// <summary>The base performance, then the shot is over: not locked on, performed.</summary>
    public override void Perform()
    {
        base.Perform();
        _isLockedOn = false;
        _isPerformed = true;
    }

    /// <summary>Readies the obstacle for a new placement and starts watching the screen for it.</summary>
    protected void StartVisibilityChecks()
    {
        _isPerformed = false;
        _isLockedOn = false;
        _isVisible = false;
        _wasVisible = false;
        if (_cameraAnchors == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            var camera = race != null ? race.camera : null;
            _cameraAnchors = camera != null ? camera.anchors : null;
        }
        _watch = Watch.Checking;
    }

    /// <summary>Ends the screen checks: the obstacle leaves the target set and reports its pass once no shot is on its way.</summary>
    protected void StopVisibilityChecks()
    {
        if (_watch != Watch.Checking) return;
        LeaveView();
        _watch = Watch.AwaitingShot;
    }

    public override void OnPush()
    {
        // A recycled obstacle is gone from the screen and reports nothing more.
        LeaveView();
        _watch = Watch.Off;
        _isLockedOn = false;
        base.OnPush();
    }

    protected override void Update()
    {
        if (_watch == Watch.Checking)
        {
            if (PhotoModeManager.isRunning || _cameraAnchors == null) return;
            if (!_isVisible)
            {
                if (IsInView(_cameraAnchors, false))
                {
                    visibility.Add((T)this);
                    _isVisible = true;
                    _wasVisible = true;
                }
            }
            else if (!IsInView(_cameraAnchors, true))
            {
                StopVisibilityChecks();
            }
        }
        if (_watch != Watch.AwaitingShot || _isLockedOn) return;
        _watch = Watch.Off;
        if (!reportsOnlyWhenSeen || _wasVisible) QuestObstacleInformer.InformOnPass(this);
    }

    void LeaveView()
    {
        if (!_isVisible) return;
        visibility.Remove((T)this);
        _isVisible = false;
    }
}
