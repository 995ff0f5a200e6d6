using System;
using Engine.Serialization;

namespace SaveVersioning.v2;

/// <summary>
/// Version 2: the current model; its conversion carries the money the version-1 model read (a version-0 file keeps it
/// under another name) and clears the card colour of empty slots.
/// </summary>
public sealed class SaveStorageContainer : SaveStorageContainer<v1.SaveStorageContainer, global::SaveStorage>
{
    public const int kVersion = 2;

    [Stored] Payload _payload = new();

    [Serializable]
    public sealed class Payload : BasePayload
    {
    }

    protected override BasePayload payload => _payload;

    public override int version => kVersion;

    protected override void Update(v1.SaveStorageContainer previous)
    {
        for (int i = 0; i < previous.storage.slots.Length && i < storage.slots.Length; i++)
        {
            var slot = storage.slots[i];
            slot.itemStorage.money = previous.storage.slots[i].itemStorage.money;
            if (slot.tutorialState == TutorialState.None) slot.cardColor = SlotCardColor.NONE;
        }
    }
}
