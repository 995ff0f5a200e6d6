using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>A menu button's press sound, played through the menu's own sound pool so it sounds while the game is muted.</summary>
public sealed class MasterMenuButtonAudioPlayer : BaseButtonAudioPlayer
{
    [Stored] MasterMenuAudioController? _audioController;
    UIAudioServer? _audioServer;

    public MasterMenuAudioController? audioController { get => _audioController; set => _audioController = value; }

    /// <summary>Sets the press volume and pitch (buttons made in code).</summary>
    public UIAudioSettings settings { get => _settings; set => _settings = value; }

    protected override void Awake()
    {
        base.Awake();
        _audioServer = _audioController?.server;
    }

    protected override void OnButton() => _audioServer?.Play(_pressAudio, _settings);
}
