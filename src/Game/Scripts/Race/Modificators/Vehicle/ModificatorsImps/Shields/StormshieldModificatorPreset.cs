using Engine.Resources;
using Engine.Serialization;

/// <summary>How long the stormshield lasts on its own.</summary>
public class StormshieldModificatorPreset : DataAsset
{
    [Stored] float _keepDuration = 8f;

    public float keepDuration { get => _keepDuration; set => _keepDuration = value; }
}
