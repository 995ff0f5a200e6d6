using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>
/// The book's own close button, hidden while a content is enlarged (the content then shows its own
/// close button over it) and shown again when the content closes.
/// </summary>
public class TravelBookCloseController : Engine.Core.Behaviour
{
    [Stored] BaseBacklight? _closeBacklight;

    public BaseBacklight? closeBacklight { get => _closeBacklight; set => _closeBacklight = value; }
    public bool isCloseBacklightActive => _closeBacklight != null && _closeBacklight.isActive;

    public void EnableCloseBookButton()
    {
        if (_closeBacklight == null) return;
        _closeBacklight.Entity.SetActive(true);
        _closeBacklight.Unlock();
    }

    public void DisableCloseBookButton()
    {
        if (_closeBacklight == null) return;
        _closeBacklight.Lock();
        _closeBacklight.Entity.SetActive(false);
    }
}
