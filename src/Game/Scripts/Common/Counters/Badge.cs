using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The new-item marker. <see cref="Enable"/> and <see cref="Disable"/> say whether there is
/// something new; <see cref="Show"/> and <see cref="Hide"/> make an enabled badge visible or not
/// at the moment and do nothing on a disabled one.
/// </summary>
public class Badge : Behaviour
{
    [Stored] bool _isEnabled;

    public bool isEnabled => _isEnabled;

    public bool isShown => Entity.ActiveSelf;

    public void Enable()
    {
        _isEnabled = true;
        Entity.SetActive(true);
    }

    public void Disable()
    {
        _isEnabled = false;
        Entity.SetActive(false);
    }

    public void Show()
    {
        if (_isEnabled) Entity.SetActive(true);
    }

    public void Hide()
    {
        if (_isEnabled) Entity.SetActive(false);
    }
}
