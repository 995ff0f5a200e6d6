using Engine.Core;
using Engine.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// Decides whether a swipe may start on it. Every receiver blocks until a pointer or a drag on it lets the swipe
/// through; the scroll controller pages only when all of them stop blocking, so a swipe must begin on a receiver
/// that allows it. Its graphic takes raycasts, and the component runs, only on touch screens.
/// </summary>
public abstract class BaseScrollControllerBlockReceiver : Behaviour
{
    bool _isBlocking = true;
    bool _isActive;
    Graphic? _graphic;

    public bool isBlocking => _isBlocking;

    /// <summary>Whether the graphic takes raycasts; setting it switches the receiver on or off with it.</summary>
    public bool state
    {
        get => _graphic != null && _graphic.RaycastTarget;
        set
        {
            if (_graphic != null) _graphic.RaycastTarget = value;
            _isActive = value;
        }
    }

    public bool isActive => _isActive;

    protected override void Awake()
    {
        _graphic = GetComponentInChildren<Graphic>(true);
        bool touch = ApplicationUtility.hasTouchscreen;
        state = touch;
        Enabled = touch;
    }

    /// <summary>From the scroll controller's initialisation: blocking until a pointer says otherwise.</summary>
    public virtual void Init()
    {
        _graphic ??= GetComponentInChildren<Graphic>(true);
        _isBlocking = true;
    }

    protected void SetBlocking(bool isBlocking) => _isBlocking = isBlocking;
}
