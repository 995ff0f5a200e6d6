using Engine.Resources;
using Engine.Serialization;

/// <summary>The booster's timing: how long the car takes to reach the booster speed, and how long it holds it.</summary>
public class BoosterModificatorPreset : DataAsset
{
    [Stored] float _accelerationDuration = 0.5f;
    [Stored] float _keepDuration = 4f;

    public float accelerationDuration { get => _accelerationDuration; set => _accelerationDuration = value; }

    public float keepDuration { get => _keepDuration; set => _keepDuration = value; }
}
