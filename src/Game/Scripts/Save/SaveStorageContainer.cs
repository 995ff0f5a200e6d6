using System;
using Engine.Serialization;

/// <summary>
/// The current progress container (version 3); older files are read through the version chain, and what the older
/// versions' conversions changed (the money of a version-0 file, the card colour of empty slots) is taken from the
/// version-2 model into this one.
/// </summary>
public sealed class SaveStorageContainer : SaveStorageContainer<SaveVersioning.v2.SaveStorageContainer, SaveStorage>
{
    public const int kVersion = 3;

    [Stored] Payload _payload = new();

    [Serializable]
    public sealed class Payload : BasePayload
    {
    }

    protected override BasePayload payload => _payload;

    public override int version => kVersion;

    protected override void Update(SaveVersioning.v2.SaveStorageContainer previous)
    {
        for (int i = 0; i < previous.storage.slots.Length && i < storage.slots.Length; i++)
        {
            var from = previous.storage.slots[i];
            storage.slots[i].itemStorage.money = from.itemStorage.money;
            storage.slots[i].cardColor = from.cardColor;
        }
    }
}
