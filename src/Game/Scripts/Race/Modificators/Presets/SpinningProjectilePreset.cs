using Engine.Serialization;

/// <summary>The flight of a projectile that spins as it flies (the carrot and the suction shot).</summary>
public class SpinningProjectilePreset : BaseProjectilePreset
{
    [Stored] float _startAngle = -15f;
    [Stored] FloatRange _angularSpeedRange = new(3.6f, 4.2f);

    public float startAngle { get => _startAngle; set => _startAngle = value; }

    /// <summary>Degrees per second, drawn anew every frame.</summary>
    public FloatRange angularSpeedRange { get => _angularSpeedRange; set => _angularSpeedRange = value; }
}
