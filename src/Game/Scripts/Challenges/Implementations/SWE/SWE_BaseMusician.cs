using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>One of the five musicians of the swamp show: it plays from the intro's start and idles once the show is over.</summary>
public abstract class SWE_BaseMusician : Behaviour
{
    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    protected abstract int idleAnimStateHash { get; }
    protected abstract int playAnimStateHash { get; }

    public bool isPlaying { get; private set; }

    public virtual void OnBossanovaFinish()
    {
        isPlaying = false;
        _animator?.Play(idleAnimStateHash);
    }

    public virtual void OnBossanovaStart()
    {
        isPlaying = true;
        _animator?.Play(playAnimStateHash);
    }
}
