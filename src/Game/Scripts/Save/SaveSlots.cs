using System;

/// <summary>Brings a stored slot array of any model version back to its fixed shape.</summary>
public static class SaveSlots
{
    /// <summary>
    /// An array of <paramref name="count"/> slots in which entry i has id i: each stored slot goes to
    /// the place its id names (the first one wins), a slot with an id out of range or a null entry is
    /// dropped, and a missing place gets a new empty slot. The array itself is returned when it is whole.
    /// </summary>
    public static T[] Repair<T>(T[]? slots, int count, Func<int, T> create, Func<T, int> getID, Action<T, int> setID) where T : class
    {
        if (slots != null && slots.Length == count)
        {
            bool whole = true;
            for (int i = 0; i < count && whole; i++) whole = slots[i] != null && getID(slots[i]) == i;
            if (whole) return slots;
        }
        var repaired = new T[count];
        if (slots != null)
        {
            foreach (var slot in slots)
            {
                if (slot == null) continue;
                int id = getID(slot);
                if (id >= 0 && id < count && repaired[id] == null) repaired[id] = slot;
            }
            // Slots whose ids were unusable fill the places still free, in their stored order.
            int free = 0;
            foreach (var slot in slots)
            {
                if (slot == null || Array.IndexOf(repaired, slot) >= 0) continue;
                while (free < count && repaired[free] != null) free++;
                if (free == count) break;
                setID(slot, free);
                repaired[free] = slot;
            }
        }
        for (int i = 0; i < count; i++) repaired[i] ??= create(i);
        return repaired;
    }
}
