using Engine.Animation;
using Engine.Audio;
using Engine.Core;

namespace VL.Landings;

/// <summary>Pins a band member's song animation to the playback position of its own audio, every frame while enabled.</summary>
public sealed class STL_BanjoBandMemberSyncer : Behaviour
{
    public const int kDefaultAnimatorLayer = 0;

    Animator? _animator;
    AudioSource? _source;
    int _stateHash;

    public int stateHash => _stateHash;

    public void Init(Animator? animator, AudioSource? source)
    {
        (_animator, _source) = (animator, source);
        Enabled = false;
    }

    public void Run(int stateHash)
    {
        _stateHash = stateHash;
        Enabled = true;
    }

    public void Stop() => Enabled = false;

    protected override void Update()
    {
        if (_animator) _animator!.Play(_stateHash, kDefaultAnimatorLayer, STL_BanjoBandMember.NormalizedTime(_source));
    }
}
