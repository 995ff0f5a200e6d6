/*
 * Passes one lock state on to a group of backlights, whenever isLocked changes.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>The bookmark tabs, locked and unlocked as one group.</summary>
public class TravelBookBookmarksController : Behaviour
{
    [Stored] BaseBacklight[] _bookmarkBacklights = Array.Empty<BaseBacklight>();
    bool _isLocked;

    public BaseBacklight[] bookmarkBacklights
    {
        get => _bookmarkBacklights;
        // Null becomes an empty array, so the loop below can read its length. New entries get no
        // lock state until isLocked next changes.
        set => _bookmarkBacklights = value ?? Array.Empty<BaseBacklight>();
    }

    /// <summary>Setting the value it has already does nothing.</summary>
    public bool isLocked
    {
        get => _isLocked;
        set
        {
            if (_isLocked == value) return;
            _isLocked = value;
            for (int i = 0; i < _bookmarkBacklights.Length; i++)
            {
                // Empty slots are skipped, so the rest still follow the group.
                if (!_bookmarkBacklights[i]) continue;
                if (value) _bookmarkBacklights[i].Lock();
                else _bookmarkBacklights[i].Unlock();
            }
        }
    }
}
