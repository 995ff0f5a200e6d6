/*
 * Builds the zone list by searching the two pools in turn, table zones first, and returns it as
 * one array. A pool that is not assigned adds nothing.
 */
using System.Collections.Generic;
using Engine.Serialization;
using Engine.UI;

/// <summary>The menu's zone manager: its zones are the tables' zones followed by the popups' zones.</summary>
public sealed class MasterMenuInputZoneManager : InputZoneManager
{
    [Stored] RectTransform? _tableZonePool;
    [Stored] RectTransform? _popupZonePool;

    public RectTransform? tableZonePool { get => _tableZonePool; set => _tableZonePool = value; }
    public RectTransform? popupZonePool { get => _popupZonePool; set => _popupZonePool = value; }

    protected override InputZone[]? CaptureZones()
    {
        var zones = new List<MasterMenuInternal.MasterMenuBaseInputZone>(32);
        var found = new List<MasterMenuInternal.MasterMenuBaseInputZone>(32);
        _tableZonePool?.Entity.GetComponentsInChildren(found, true);
        zones.AddRange(found);
        // Needed because the next search is skipped when there is no popup pool; the table zones
        // left in the list would then be added twice.
        found.Clear();
        _popupZonePool?.Entity.GetComponentsInChildren(found, true);
        zones.AddRange(found);
        return zones.ToArray();
    }
}
