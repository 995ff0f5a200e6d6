namespace OptionsVersioning.v0;

/// <summary>The end of the settings version chain: reads nothing and accepts every text.</summary>
public sealed class NullSettingsSaveData : BaseOptionsSaveData
{
    public const int kVersion = -1;

    public override bool Deserialize(string? text) => true;
}
