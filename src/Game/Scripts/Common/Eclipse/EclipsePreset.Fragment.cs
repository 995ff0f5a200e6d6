/*
 * Defines the steps of a fade preset as bits that combine into one mask, and the order in which
 * PopulateFragments tests them.
 */
using System;

public partial class EclipsePreset
{
    /// <summary>The steps of a fade description a preset applies.</summary>
    [Flags]
    public enum Fragment
    {
        NONE = 0,
        Color = 1,
        From = 2,
        To = 4,
        Delay = 8,
        Duration = 16,
        Easing = 32,
        RespectTimeScale = 64,
    }

    /// <summary>
    /// A new flag must be added here too, or PopulateFragments would never pick it up.
    /// </summary>
    static readonly Fragment[] kFragmentOrder =
    {
        Fragment.Color, Fragment.From, Fragment.To, Fragment.Delay, Fragment.Duration, Fragment.Easing, Fragment.RespectTimeScale,
    };
}
