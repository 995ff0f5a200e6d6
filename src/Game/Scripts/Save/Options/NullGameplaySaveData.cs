/// <summary>The end of the gameplay version chain: reads nothing and accepts every text.</summary>
public sealed class NullGameplaySaveData : BaseOptionsSaveData
{
    public const int kVersion = -1;

    public override bool Deserialize(string? text) => true;
}
