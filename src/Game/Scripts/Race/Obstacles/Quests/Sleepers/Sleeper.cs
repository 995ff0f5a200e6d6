using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>One sleeper figure: lying asleep ("Idle") until woken, when its animator gets "WakeUp" and it sits up with a sound.</summary>
public class Sleeper : Behaviour
{
    public static readonly int kWakeUpTriggerHash = Animator.HashOf("WakeUp");
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");

    [Stored] Animator? _animator;
    [Stored] RandomAudioClipPlayer? _audioPlayer;
    bool _isAwake;

    public Animator? animator { get => _animator; set => _animator = value; }

    public RandomAudioClipPlayer? audioPlayer { get => _audioPlayer; set => _audioPlayer = value; }

    /// <summary>Whether the figure is out.</summary>
    public bool state => Entity.ActiveSelf;

    public bool isAwake => _isAwake;

    public void Init() => Restore();

    /// <summary>Plays a random clip and sits up.</summary>
    public void WakeUp()
    {
        _isAwake = true;
        _audioPlayer?.Play();
        _animator?.SetTrigger(kWakeUpTriggerHash);
    }

    /// <summary>Back to sleep at once; an animator not bound yet starts asleep anyway.</summary>
    public void Restore()
    {
        _isAwake = false;
        if (_animator == null || !_animator.IsInitialized) return;
        _animator.ResetTrigger(kWakeUpTriggerHash);
        AnimatorUtility.PlayDefaults(_animator, kIdleStateHash, 0f, -1);
    }
}
