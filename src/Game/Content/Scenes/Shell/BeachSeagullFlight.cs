using Engine.Core;

namespace VL.Content.Scenes.Shell;

/// <summary>A seagull gliding a wide, flat figure eight around where it was put, each at its own phase.</summary>
public sealed class BeachSeagullFlight : Behaviour
{
    readonly InfinityTrajectoryMoveHelper _flight = new();

    public float Phase { get; set; }
    public float Width { get; set; } = 2.5f;
    public float Height { get; set; } = 0.6f;
    public float LoopsPerSecond { get; set; } = 0.06f;

    protected override void Start() => _flight.Move(this, Transform, Width, Height, Phase, Speed);

    float Speed() => LoopsPerSecond;

    protected override void OnDestroy() => _flight.Stop();
}
