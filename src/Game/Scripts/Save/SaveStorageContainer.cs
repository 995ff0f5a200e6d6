using System;
using Engine.Serialization;

/// <summary>The current progress container (version 3); older files are read through the version chain.</summary>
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
    }
}
