using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>Fires an animator trigger when kicked; an animator that has not started yet ignores it.</summary>
public class KickableAnimatorTrigger : Behaviour, IKickObserver
{
    [Stored] string _triggerName = "";
    [Stored] Animator? _animator;

    int _triggerHash;

    public string triggerName { get => _triggerName; set => _triggerName = value ?? ""; }
    public Animator? animator { get => _animator; set => _animator = value; }

    public void Init() => _triggerHash = Animator.HashOf(_triggerName);

    public void OnKick(IKicker kicker)
    {
        if (_animator && _animator!.IsInitialized) _animator.SetTrigger(_triggerHash);
    }
}
