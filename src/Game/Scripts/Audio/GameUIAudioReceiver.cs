using VL.Utilities;

/// <summary>The game's interface sounds. Only the click entry point so far; it makes no sound yet.</summary>
public sealed class GameUIAudioReceiver : HostAutoSingleton<GameUIAudioReceiver, HostBaseSingleton.ImmortalAspect>
{
    public void Click() { }
}
