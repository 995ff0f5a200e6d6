using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Keeps a mixer of the scene's own in step with the volumes and the time scale while the scene
/// lives. A scene may derive its own controller and extend <see cref="AwakeInternal"/>.
/// </summary>
public class AudioMixerController : Behaviour
{
    [Stored] AudioMixer? _mixer;
    AudioMixerServer? _server;

    public AudioMixer? mixer
    {
        get => _mixer;
        set => _mixer = value;
    }

    /// <summary>The server, from the component's creation on; null without a mixer.</summary>
    public AudioMixerServer? server => _server;

    protected sealed override void Awake() => AwakeInternal();

    /// <summary>Creates the server and subscribes it; an override calls this first.</summary>
    protected virtual void AwakeInternal()
    {
        if (_mixer == null)
        {
            Log.Warning($"The mixer controller on '{Entity.Name}' has no mixer; it does nothing.");
            return;
        }
        _server = new AudioMixerServer(_mixer);
        _server.Subscribe();
    }

    protected override void Start() => _server?.Refresh();

    protected override void OnDestroy() => _server?.Unsubscribe();
}
