/*
 * Ties the version 0 SaveStorage to its payload and closes the version chain, with
 * NullSaveStorageContainer as its predecessor.
 */
using System;
using Engine.Serialization;

namespace SaveVersioning.v0;

/// <summary>Version 0, the first stored form.</summary>
public sealed class SaveStorageContainer : SaveStorageContainer<NullSaveStorageContainer, SaveStorage>
{
    public const int kVersion = 0;

    [Stored] Payload _payload = new();

    [Serializable]
    public sealed class Payload : BasePayload
    {
    }

    protected override BasePayload payload => _payload;

    public override int version => kVersion;

    /// <summary>
    /// Empty because the predecessor reads nothing, so there is no older data to convert.
    /// </summary>
    protected override void Update(NullSaveStorageContainer previous)
    {
    }
}
