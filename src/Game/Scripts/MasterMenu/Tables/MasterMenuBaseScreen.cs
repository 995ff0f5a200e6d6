using Engine.Core;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>A page of the master menu (a table) or a popup laid over the tables; it reads input through its own zone.</summary>
public abstract class MasterMenuBaseScreen : Behaviour
{
    MasterMenuController? _owner;
    MasterMenuBaseInputZone? _inputZone;
    RectTransform? _rectTransform;
    UIAudioServer? _audioServer;

    public MasterMenuController? owner => _owner;
    public RectTransform? rectTransform => _rectTransform;
    public MasterMenuBaseInputZone? inputZone => _inputZone;
    protected UIAudioServer? audioServer => _audioServer;

    public virtual void Init(MasterMenuController owner)
    {
        _owner = owner;
        _audioServer = owner.audioServer;
        _rectTransform = GetComponent<RectTransform>();
        InitInputZone();
    }

    /// <summary>Takes the zone on the screen's own object, when it has one, and initialises it with this screen.</summary>
    public virtual void InitInputZone()
    {
        _inputZone = GetComponent<MasterMenuBaseInputZone>();
        _inputZone?.Init(this);
    }
}
