namespace VL.Showcases.Scenes.Vehicle;

/// <summary>
/// Makes the showcase car jump every few seconds and boost now and then, so each motion shows. Both clocks
/// run only while the car is in its normal state.
/// </summary>
public sealed class CarShowcaseDirector : Behaviour
{
    public const float kJumpEvery = 5f;
    public const float kBoostEvery = 13f;

    JumperModificatorPreset? _jump;

    public BaseVehicleController? Car { get; set; }

    protected override void Start()
    {
        _jump = DataAsset.CreateInstance<JumperModificatorPreset>();
        _jump.velocity = new Vector2(0.3f, 3.2f);
        _jump.upVelocityDamping = 0.5f;
        StartRoutine(Jumps());
        StartRoutine(Boosts());
    }

    bool Driving() => Car != null && Car.state == VehicleState.Normal;

    IEnumerator Jumps()
    {
        var clock = new PausableClock(Driving).CountingThisFrame();
        for (float next = kJumpEvery; ; next = clock.Elapsed + kJumpEvery)
        {
            yield return clock.Until(next);
            if (Car!.condition.isJumpable && _jump != null) Car.Jump(_jump);
        }
    }

    IEnumerator Boosts()
    {
        var clock = new PausableClock(Driving).CountingThisFrame();
        for (float next = kBoostEvery; ; next = clock.Elapsed + kBoostEvery)
        {
            yield return clock.Until(next);
            Car!.Boost(0.4f, 1.5f);
        }
    }
}
