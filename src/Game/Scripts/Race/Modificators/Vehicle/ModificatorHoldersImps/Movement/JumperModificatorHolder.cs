using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The spring under one wheel: each jump sets the trigger "Use"; only the holder that keeps its sound plays it, so a
/// jump on two wheels is heard once.
/// </summary>
public class JumperModificatorHolder : BaseModificatorHolder
{
    public static readonly int kUseTriggerHash = Animator.HashOf("Use");

    [Stored] Animator? _animator;
    [Stored] AudioSource? _useAudio;

    public override ModificatorHolder type => ModificatorHolder.Jumper;

    public Animator? animator { get => _animator; set => _animator = value; }

    public AudioSource? useAudio { get => _useAudio; set => _useAudio = value; }

    /// <summary>Drops the use sound when this holder is not the one to be heard.</summary>
    public void Init(bool hasAudioSource)
    {
        if (hasAudioSource || _useAudio == null) return;
        EngineObject.Destroy(_useAudio);
        _useAudio = null;
    }

    public void Use()
    {
        if (_useAudio != null) _useAudio.Play();
        _animator?.SetTrigger(kUseTriggerHash);
    }
}
