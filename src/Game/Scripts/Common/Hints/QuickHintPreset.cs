using Engine.Resources;
using Engine.Serialization;

/// <summary>One quick hint: the localization key of its text.</summary>
public class QuickHintPreset : DataAsset
{
    [Stored] string _hint = "";

    public string hint { get => _hint; set => _hint = value ?? ""; }
}
