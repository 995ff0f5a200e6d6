using Engine.Audio;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>A menu toggle's on and off sounds, played through the menu's own sound pool.</summary>
public sealed class MasterMenuToggleAudioPlayer : BaseExtToggleAudioPlayer
{
    [Stored] MasterMenuAudioController? _audioController;
    UIAudioServer? _audioServer;

    public MasterMenuAudioController? audioController { get => _audioController; set => _audioController = value; }

    protected override void Awake()
    {
        base.Awake();
        _audioServer = _audioController?.server;
    }

    protected override void Play(AudioClip? clip, UIAudioSettings settings) => _audioServer?.Play(clip, settings);
}
