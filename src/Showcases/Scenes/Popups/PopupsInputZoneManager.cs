namespace VL.Showcases.Scenes.Popups;

/// <summary>
/// A scene's zones for its popups: the yes/no popup's zone is current while it is open, and a
/// two-choice popup's zone while that one is open and the yes/no popup is not (it comes back when the
/// yes/no popup closes over it).
/// </summary>
public sealed class PopupsInputZoneManager : CommonInputZoneManager
{
    Action<bool>? _onPopup;
    Action<bool>? _onChoicePopup;
    bool _isChoiceOpen;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onPopup ??= OnPopupStateChanged;
        _onChoicePopup ??= OnChoicePopupStateChanged;
        PopupWindow.onStateChanged += _onPopup;
        BaseChoicePopup.onStateChanged += _onChoicePopup;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PopupWindow.onStateChanged -= _onPopup;
        BaseChoicePopup.onStateChanged -= _onChoicePopup;
    }

    /// <summary>Adds a zone that lives on another object (a popup's).</summary>
    public void AddPersistentZone(InputZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone, nameof(zone));
        var zones = persistentZones;
        var grown = new InputZone[zones.Length + 1];
        zones.CopyTo(grown, 0);
        grown[^1] = zone;
        persistentZones = grown;
    }

    void OnPopupStateChanged(bool isOpen)
    {
        if (isOpen) OpenZone(ZoneName.Popup);
        else if (_isChoiceOpen) OpenZone(ZoneName.ChoicePopup);
        else CloseZone(ZoneName.Popup);
    }

    // A two-choice popup makes its own zone current when it opens, before it sets the zone's lock.
    void OnChoicePopupStateChanged(bool isOpen)
    {
        _isChoiceOpen = isOpen;
        if (!isOpen) CloseZone(ZoneName.ChoicePopup);
    }
}
