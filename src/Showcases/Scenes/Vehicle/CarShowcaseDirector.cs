namespace VL.Showcases.Scenes.Vehicle;

/// <summary>Makes the showcase car jump every few seconds and boost now and then, so each motion shows.</summary>
public sealed class CarShowcaseDirector : Behaviour
{
    public const float kJumpEvery = 5f;
    public const float kBoostEvery = 13f;

    JumperModificatorPreset? _jump;
    float _nextJump = kJumpEvery;
    float _nextBoost = kBoostEvery;
    float _elapsed;

    public BaseVehicleController? Car { get; set; }

    protected override void Start()
    {
        _jump = DataAsset.CreateInstance<JumperModificatorPreset>();
        _jump.velocity = new System.Numerics.Vector2(0.3f, 3.2f);
        _jump.upVelocityDamping = 0.5f;
    }

    protected override void Update()
    {
        if (Car == null || Car.state != VehicleState.Normal) return;
        _elapsed += Time.DeltaTime;
        float t = _elapsed;
        if (t >= _nextJump)
        {
            _nextJump = t + kJumpEvery;
            if (Car.condition.isJumpable && _jump != null) Car.Jump(_jump);
        }
        if (t >= _nextBoost)
        {
            _nextBoost = t + kBoostEvery;
            Car.Boost(0.4f, 1.5f);
        }
    }
}
