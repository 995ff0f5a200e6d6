using System.Collections.Generic;

namespace VL.Landings;

/// <summary>Reads and writes the stones and the stash position of the RM town, kept for the session of the active slot.</summary>
public sealed class RML_StoneSaver
{
    public SlotBiomeData.SessionBiomeData.RM.Landing Load() => SaveManager.I.activeSlot.sessionBiomeData.rm.landing;

    public void Save(IList<RML_Stone> stones, float stashXPosition)
    {
        var record = Load();
        record.stones.Clear();
        record.stashXPosition = stashXPosition;
        for (int i = 0; i < stones.Count; i++)
            if (stones[i]) record.stones.Add(stones[i].data);
    }
}
