/*
 * Registers the portraits as highlights and picks the current one from the save manager's active
 * slot at each opening. The full-game button joins in separate steps: AddFullGameBacklight
 * registers it, and AddRoutesToFullGameBacklight makes it reachable by Down. Its up route is
 * rewritten on each route update, so it follows the highlighted portrait.
 */
using System;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The slots' zone: the three portraits side by side; each opening puts the highlight on the active slot's portrait.</summary>
public sealed class JourneySelectionInputZone : MasterMenuBaseInputZone
{
    [Stored] BaseBacklight[] _portraitBacklights = Array.Empty<BaseBacklight>();
    [Stored] BaseBacklight? _fullGameBacklight;

    public BaseBacklight[] portraitBacklights { get => _portraitBacklights; set => _portraitBacklights = value ?? Array.Empty<BaseBacklight>(); }
    public BaseBacklight? fullGameBacklight { get => _fullGameBacklight; set => _fullGameBacklight = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        for (int i = 0; i < _portraitBacklights.Length; i++) AddBacklight(_portraitBacklights[i]);
    }

    public override void OpenSelf()
    {
        base.OpenSelf();
        int id = SaveManager.I.activeSlotID;
        // A negative id falls back to the first portrait. An id beyond the array, such as 3 with
        // three portraits, leaves the highlight alone.
        if (id < 0) id = 0;
        if (id < _portraitBacklights.Length) currentBacklight = _portraitBacklights[id];
    }

    /// <summary>Up from the full-game button returns to the portrait that Down left from.</summary>
    protected override void UpdateRouteInput()
    {
        // Must run before the base call moves the highlight, while the current one is still the
        // portrait being left. Skipped on the full-game button itself, whose up route would
        // otherwise point to itself and lead nowhere.
        if (_fullGameBacklight != null && !ReferenceEquals(currentBacklight, _fullGameBacklight)) UpdateRoutesFromFullGameBacklight();
        base.UpdateRouteInput();
    }

    public void AddFullGameBacklight() => AddBacklight(_fullGameBacklight);

    public void AddRoutesToFullGameBacklight()
    {
        for (int i = 0; i < _portraitBacklights.Length; i++) _portraitBacklights[i].route.down = _fullGameBacklight;
    }

    public void RemoveRoutesToFullGameBacklight()
    {
        for (int i = 0; i < _portraitBacklights.Length; i++) _portraitBacklights[i].route.down = null;
    }

    public void UpdateRoutesFromFullGameBacklight()
    {
        if (_fullGameBacklight != null) _fullGameBacklight.route.up = currentBacklight;
    }
}
