using Engine.Core;

/// <summary>The heroine as the car's driver; always shown.</summary>
public class RuzDriverController : BaseDriverController
{
    public override PlayerName playerName => PlayerName.Ruz;

    protected override BaseDriverCrashController InstantiateDriverCrashController(Entity target) => target.AddComponent<RuzDriverCrashController>();
}
