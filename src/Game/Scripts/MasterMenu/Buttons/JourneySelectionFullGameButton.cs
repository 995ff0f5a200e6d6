using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// The journey selection's button to the full game's store page. Only a demo build offers it, and only once some slot
/// holds a journey; the table asks for its state each time it comes up. While shown, Down from a portrait reaches it.
/// </summary>
public sealed class JourneySelectionFullGameButton : Behaviour
{
    [Stored] JourneySelectionInputZone? _inputZone;
    [Stored] bool _isDemo;
    bool _isShown;

    public JourneySelectionInputZone? inputZone { get => _inputZone; set => _inputZone = value; }
    /// <summary>Whether this is a demo build; the full build leaves it false and never shows the button.</summary>
    public bool isDemo { get => _isDemo; set => _isDemo = value; }
    public bool isShown => _isShown;

    public void UpdateState()
    {
        if (!_isDemo || SaveManager.I.isEverySlotEmpty) Hide();
        else Show();
    }

    public void Show()
    {
        if (_isShown) return;
        _isShown = true;
        Entity.SetActive(true);
        if (_inputZone == null) return;
        _inputZone.AddFullGameBacklight();
        _inputZone.AddRoutesToFullGameBacklight();
        _inputZone.UpdateRoutesFromFullGameBacklight();
    }

    public void Hide()
    {
        if (!_isShown) return;
        _isShown = false;
        Entity.SetActive(false);
        _inputZone?.RemoveRoutesToFullGameBacklight();
    }

    public void OnButtonPress() => VendorManager.I.vendor?.OpenFullAppPage();
}
