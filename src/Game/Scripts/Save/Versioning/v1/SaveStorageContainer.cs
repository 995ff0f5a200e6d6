/*
 * Forms the version-1 link of the save conversion chain, taking the version-0 container as its
 * predecessor and copying from it slot by slot.
 */
using System;
using Engine.Serialization;

namespace SaveVersioning.v1;

/// <summary>Version 1; its conversion carries the money of a version-0 file into its own slots.</summary>
public sealed class SaveStorageContainer : SaveStorageContainer<v0.SaveStorageContainer, SaveStorage>
{
    public const int kVersion = 1;

    [Stored] Payload _payload = new();

    [Serializable]
    public sealed class Payload : BasePayload
    {
    }

    protected override BasePayload payload => _payload;

    public override int version => kVersion;

    protected override void Update(v0.SaveStorageContainer previous)
    {
        // Stops at the shorter array: with 3 old slots and 4 new ones, the fourth keeps its money.
        for (int i = 0; i < previous.storage.slots.Length && i < storage.slots.Length; i++)
            storage.slots[i].itemStorage.money = previous.storage.slots[i].itemStorage.money;
    }
}
