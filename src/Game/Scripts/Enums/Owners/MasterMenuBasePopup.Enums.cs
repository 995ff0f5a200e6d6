/*
 * Names the master menu's popups and wraps them in a serializable type.
 */
using System;

namespace MasterMenuInternal;

public partial class MasterMenuBasePopup
{
    /// <summary>
    /// The new modifier hides an inherited member called Name, so inside this class Name means this
    /// list.
    /// </summary>
    public new enum Name
    {
        ApplySetting = 0,
        SlotClearing = 1,
        SlotClearingForbidden = 2,
        ControlsConfirmation = 3,
        AbandonSession = 4,
        LeaveRace = 5,
        LeaveChallenge = 6,
        CoopLocked = 7,
        GDPR = 8,
        TvOSGameControllerRequired = 9,
        /// <summary>
        /// Counts the popups only while they run from 0 without gaps; a new one must raise it.
        /// </summary>
        COUNT = 10,
    }

    [Serializable]
    public class NameStableEnum : StableEnum<Name>
    {
        public static implicit operator NameStableEnum(Name value) => new() { value = value };
    }
}
