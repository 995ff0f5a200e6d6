using Engine.Resources;
using Engine.Serialization;

/// <summary>How long one flame of the flamethrower burns, in seconds.</summary>
public class FlamethrowerModificatorPreset : DataAsset
{
    [Stored] float _keepDuration = 1f;

    public float keepDuration { get => _keepDuration; set => _keepDuration = value; }
}
