/*
 * Holds three bounds by value, so copying a group copies its rectangles. A default group has zero
 * sizes and aspects until the constructor or Reset fills it.
 */
using System;
using System.Numerics;

namespace RevuzeCameraInternal;

/// <summary>The rectangles authored for a narrow (5:4), a wide (16:9) and an ultra-wide (21:9) screen.</summary>
[Serializable]
public struct BoundGroup
{
    public const string kNarrowField = "narrow";
    public const string kWideField = "wide";
    public const string kUltraField = "ultra";

    public Bound narrow;
    public Bound wide;
    public Bound ultra;

    public BoundGroup(Bound narrow, Bound wide, Bound ultra)
    {
        this.narrow = narrow;
        this.wide = wide;
        this.ultra = ultra;
    }

    public void Reset()
    {
        narrow = Defaults.kDefault5by4;
        wide = Defaults.kDefault16by9;
        ultra = Defaults.kDefault21by9;
    }

    public void SetLocalFocusPoint(Vector2 localFocusPoint, Vector2 parentScale)
    {
        // Each call changes the field in place, which a property returning a copy would prevent;
        // the returned pivots are not kept.
        narrow.SetLocalFocusPoint(localFocusPoint, parentScale);
        wide.SetLocalFocusPoint(localFocusPoint, parentScale);
        ultra.SetLocalFocusPoint(localFocusPoint, parentScale);
    }
}
