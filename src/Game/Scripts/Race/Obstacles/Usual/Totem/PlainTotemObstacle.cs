using Engine.Serialization;

/// <summary>A totem of one kind whose tuning is the preset its template names.</summary>
public class PlainTotemObstacle : BaseTotemObstacle
{
    [Stored] TotemPreset? _preset;

    public TotemPreset? preset { get => _preset; set => _preset = value; }

    protected override void SetBasePreset() => _basePreset = _preset;
}
