namespace SaveVersioning.v0;

/// <summary>The end of the version chain: reads nothing and accepts every text.</summary>
public sealed class NullSaveStorageContainer : BaseSaveStorageContainer
{
    public const int kVersion = -1;

    public override bool Deserialize(string? text) => true;
}
