using Engine.Serialization;

/// <summary>A plain front item with its own preset.</summary>
public class FrontEnvironmentItem : BaseFrontEnvironmentItem
{
    [Stored] protected BaseFrontEnvironmentItemPreset? _preset;

    public BaseFrontEnvironmentItemPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    public override BaseFrontEnvironmentItemPreset? basePreset => _preset;
}
