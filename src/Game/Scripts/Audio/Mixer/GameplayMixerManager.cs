using Engine.Audio;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Owns the server of the game's main mixer for the whole run. Scene changes fade its master volume
/// out before leaving and back in on arrival; other parts read <see cref="mixer"/> to drive exposed
/// parameters of their own.
/// </summary>
public sealed class GameplayMixerManager : HostAutoSingleton<GameplayMixerManager, HostBaseSingleton.ImmortalAspect, GameplayMixerManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/GameplayMixerManager";
    }

    [Stored] AudioMixer? _mixer;
    AudioMixerServer? _server;

    /// <summary>The mixer; set by the manager's template before it initialises.</summary>
    public AudioMixer? mixer
    {
        get => _mixer;
        set => _mixer = value;
    }

    /// <summary>The server of the mixer; null when the template gave no mixer.</summary>
    public AudioMixerServer? server
    {
        get
        {
            Init();
            return _server;
        }
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        if (_mixer == null)
        {
            Engine.Core.Log.Error("The gameplay mixer manager has no mixer; volumes and fades do nothing.");
            return;
        }
        _server = new AudioMixerServer(_mixer);
        _server.Subscribe();
        _server.Refresh();
    }

    // Reached without the start-up step (a scene started on its own), the first frame initialises it.
    protected override void Start() => Init();

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        _server?.Unsubscribe();
    }
}
