using System.Numerics;

namespace Game.Tests.Race.Vehicle;

/// <summary>A car that does not move by itself: for tests of what other code does with the car's state and flags.</summary>
public class StillVehicle : BaseVehicleController
{
    sealed class StillEngine : Engine
    {
        public override void Update()
        {
        }
    }

    readonly Engine _engine = new StillEngine();

    public int moves { get; private set; }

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

    public override void Move() => moves++;
}
