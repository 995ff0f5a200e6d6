using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The journey selection's button to the full game's store page, shown once some slot holds a journey.</summary>
public sealed class JourneySelectionFullGameButton : Behaviour
{
    [Stored] JourneySelectionInputZone? _inputZone;
    bool _isShown;

    public JourneySelectionInputZone? inputZone { get => _inputZone; set => _inputZone = value; }
    public bool isShown => _isShown;

    public void UpdateState()
    {
        if (SaveManager.I.isEverySlotEmpty) Hide();
        else Show();
    }

    public void Show()
    {
        if (_isShown) return;
        _isShown = true;
        Entity.SetActive(true);
    }

    public void Hide()
    {
        if (!_isShown) return;
        _isShown = false;
        Entity.SetActive(false);
    }

    public void OnButtonPress() => VendorManager.I.vendor?.OpenFullAppPage();
}
