using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>A zone manager that also holds zones living on other objects of the scene, typically shared popups.</summary>
public abstract class CommonInputZoneManager : InputZoneManager
{
    [Stored] InputZone[] _persistentZones = Array.Empty<InputZone>();

    public InputZone[] persistentZones
    {
        get => _persistentZones;
        internal set => _persistentZones = value ?? Array.Empty<InputZone>();
    }

    protected override InputZone[]? CaptureZones()
    {
        var zones = new List<InputZone>(GetComponents<InputZone>());
        zones.AddRange(_persistentZones);
        return zones.ToArray();
    }
}
