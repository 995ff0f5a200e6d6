using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// The propeller's hover: the lift above the car's height when it starts on the ground, how long the take-off lasts and
/// how long the car then hovers.
/// </summary>
public class PropellerModificatorPreset : DataAsset
{
    [Stored] float _height = 0.3f;
    [Stored] float _takeoffDuration = 0.5f;
    [Stored] float _keepDuration = 4f;

    public float height { get => _height; set => _height = value; }

    public float takeoffDuration { get => _takeoffDuration; set => _takeoffDuration = value; }

    public float keepDuration { get => _keepDuration; set => _keepDuration = value; }
}
