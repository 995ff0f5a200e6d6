using System;
using System.Collections.Generic;

/// <summary>
/// The screenshot index: per save slot, the screenshot files that belong to it in saving order
/// (oldest first), each with the CRC-32 of the file's bytes as written.
/// </summary>
[Serializable]
public class PhotoModeStorage
{
    public const int kDefaultCapacity = 256;
    public const int kSlotCount = 3;

    public Slot[] slots;

    public PhotoModeStorage()
    {
        slots = new Slot[kSlotCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot();
    }

    [Serializable]
    public class Slot
    {
        public List<Description> descriptions = new(kDefaultCapacity);
    }

    [Serializable]
    public struct Description
    {
        /// <summary>The file name inside the screenshot folder, without any folder part.</summary>
        public string name;
        public uint crc;

        public Description(string name, uint crc)
        {
            this.name = name;
            this.crc = crc;
        }
    }
}
