/*
 * Tracks the toggles that register while active and leave when disabled or moved to another group.
 * A toggle turning on calls NotifyToggleOn, which switches the others off through their own
 * setters; those consult AnyTogglesOn and AllowSwitchOff before accepting.
 */
using Engine.Core;

namespace Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized] readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void RegisterToggle(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => _toggles.Remove(t);

    /// <summary>
    /// The given toggle must already be on and registered; otherwise, with switching off
    /// disallowed, the last other one would turn itself back on.
    /// </summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (ReferenceEquals(t, toggle)) continue;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>Appends the toggles that are on.</summary>
    public void GetActiveToggles(List<Toggle> into)
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].IsOn) into.Add(_toggles[i]);
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = AllowSwitchOff;
        // Without this, the last toggle to go off would find none on and switch itself back on.
        AllowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (sendCallback) _toggles[i].IsOn = false;
            else _toggles[i].SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = old;
    }
}
