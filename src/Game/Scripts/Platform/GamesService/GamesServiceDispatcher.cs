using VL.Utilities;

/// <summary>Delivers the games service's answers on the main thread, once per frame.</summary>
public sealed class GamesServiceDispatcher : HostAutoSingleton<GamesServiceDispatcher, HostBaseSingleton.ImmortalAspect>
{
    protected override void Update() => GamesService.instance?.Tick();
}
