/*
 * Keeps the list of maps that Player.Update reads, skipping the disabled ones. Loading keeps at
 * most one map per controller type, category and layout; the enabling and clearing methods act on
 * whichever loaded maps match.
 */
namespace Engine.Input;

/// <summary>The action maps a player has loaded, selected by controller type, category and layout.</summary>
public sealed class PlayerMaps
{
    internal readonly List<ActionMap> _maps = new();

    public IReadOnlyList<ActionMap> Maps => _maps;

    /// <summary>Loads the configuration's map for the controller type, category and layout, replacing one already loaded for them.</summary>
    public ActionMap? LoadMap(ControllerType controllerType, int category, int layout, bool startEnabled = true)
    {
        var map = GameInput.CreateMap(controllerType, category, layout);
        // Returning before the removal below leaves a map already loaded for this selection in
        // place.
        if (map == null)
        {
            Core.Log.Warning($"No input map for {controllerType}, category {category}, layout {layout}.");
            return null;
        }
        // Goes backwards so that RemoveAt does not shift entries still to be checked.
        for (int i = _maps.Count - 1; i >= 0; i--)
        {
            var m = _maps[i];
            if (m.ControllerType == controllerType && m.Category == category && m.Layout == layout) _maps.RemoveAt(i);
        }
        map.Enabled = startEnabled;
        _maps.Add(map);
        return map;
    }

    public void SetMapsEnabled(bool enabled, int category)
    {
        // Covers the category for all controller types and layouts; maps loaded later are not
        // affected and take startEnabled.
        foreach (var m in _maps) if (m.Category == category) m.Enabled = enabled;
    }

    public void SetMapsEnabled(bool enabled, int category, int layout)
    {
        foreach (var m in _maps) if (m.Category == category && m.Layout == layout) m.Enabled = enabled;
    }

    public void SetMapsEnabled(bool enabled, ControllerType controllerType, int category)
    {
        foreach (var m in _maps) if (m.ControllerType == controllerType && m.Category == category) m.Enabled = enabled;
    }

    public void ClearMaps(ControllerType controllerType)
    {
        // Actions bound only in these maps read 0 from the next Update.
        _maps.RemoveAll(m => m.ControllerType == controllerType);
    }

    public void ClearAllMaps() => _maps.Clear();
}
