using Engine.Core;
using Engine.UI.EventSystems;
using VL.Utilities;

/// <summary>
/// A click target that exists only on the platforms it is set for (phones by default): elsewhere it
/// switches its object off. A click invokes <see cref="onClick"/>; <see cref="state"/> switches
/// whether it can be clicked.
/// </summary>
public abstract class BaseClickHandler : Behaviour, IPointerClickHandler
{
    Platform _platforms = Platform.iOS | Platform.Android;
    readonly EventList _onClick = new();
    bool _isInited;
    bool _isActive;

    public Platform platforms { get => _platforms; set => _platforms = value; }
    public EventList onClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData) => _onClick.Invoke();

    public abstract bool state { get; set; }

    /// <summary>Whether the handler is active on this platform; initialises once.</summary>
    public virtual bool Init()
    {
        if (_isInited) return _isActive;
        _isInited = true;
        _isActive = (_platforms & ApplicationUtility.platform) != 0;
        Entity.SetActive(_isActive);
        return _isActive;
    }

    protected override void Awake() => Init();
}
