using Engine.Resources;
using Engine.Serialization;

/// <summary>The tuning of the carrot hares: how fast they run, when they count as gone, and how the carrot flies.</summary>
public class HareCarrotPreset : DataAsset
{
    [Stored] float _speedFactor = 0.85f;
    [Stored] float _screenEdgeOffset = 0.25f;
    [Stored] float _carrotThrowSpeed = 1.5f;
    [Stored] float _carrotThrowTorque = 1f;

    /// <summary>The running speed as a share of the car's normal speed.</summary>
    public float speedFactor { get => _speedFactor; set => _speedFactor = value; }

    /// <summary>How far past the right screen edge the hare counts as gone.</summary>
    public float screenEdgeOffset { get => _screenEdgeOffset; set => _screenEdgeOffset = value; }

    public float carrotThrowSpeed { get => _carrotThrowSpeed; set => _carrotThrowSpeed = value; }

    public float carrotThrowTorque { get => _carrotThrowTorque; set => _carrotThrowTorque = value; }
}
