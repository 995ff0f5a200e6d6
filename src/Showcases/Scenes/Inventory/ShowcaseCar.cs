namespace VL.Showcases.Scenes.Inventory;

/// <summary>A car without a body, standing for the race's car whose lives the window shows.</summary>
public sealed class ShowcaseCar : BaseVehicleController
{
    sealed class StandingEngine : Engine
    {
        public override void Update()
        {
        }
    }

    sealed class Bump : IVehicleDamager
    {
        readonly Transform _transform;

        public Bump(Transform transform) => _transform = transform;

        public DamagerType damagerType => DamagerType.Snowdrift;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform => _transform;
    }

    readonly Engine _engine = new StandingEngine();

    /// <summary>One usual hit, as a single damager would deal it, so the lives row has something to show.</summary>
    public void TakeUsualDamage() => damageHandler.HandleDamager(new Bump(Transform));

    public override Engine engine => _engine;

    public override void Jump(JumperModificatorPreset preset)
    {
    }

    public override void SlamDown(Vector2 velocity)
    {
    }

    public override void Hover(float height, float takeoffDuration, float keepDuration)
    {
    }

    public override void Move()
    {
    }
}
