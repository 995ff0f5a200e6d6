using Engine.Resources;
using Engine.Serialization;

/// <summary>The brake's target speed (in the car's speed units) and how long the car slows to it and stays there.</summary>
public class BrakeModificatorPreset : DataAsset
{
    [Stored] float _speed = 0.25f;
    [Stored] float _decelerationDuration = 0.5f;
    [Stored] float _keepDuration = 0.6f;

    public float speed { get => _speed; set => _speed = value; }

    public float decelerationDuration { get => _decelerationDuration; set => _decelerationDuration = value; }

    public float keepDuration { get => _keepDuration; set => _keepDuration = value; }
}
