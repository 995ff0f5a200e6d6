using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>One figure of the witch doctor; the figure that registered its speaker last is where the witch doctor's lines are shown.</summary>
public abstract class RML_WitchDoctorBase : Behaviour
{
    [Stored] Animator? _animator;
    [Stored] BaseDialoguePlayer? _player;
    [Stored] Speaker? _speaker;
    bool _isPlayerInited;

    public Animator? animator { get => _animator; set => _animator = value; }
    public BaseDialoguePlayer? player { get => _player; set => _player = value; }
    public Speaker? speaker { get => _speaker; set => _speaker = value; }

    public void Disable() => Entity.SetActive(false);

    /// <summary>Registers the figure's speaker with the dialogue player, in place of any speaker of the same name.</summary>
    protected void AddSpeaker()
    {
        if (!_player || !_speaker) return;
        if (!_isPlayerInited)
        {
            _player!.Init();
            _isPlayerInited = true;
        }
        _player!.AddSpeaker(_speaker!);
    }
}
