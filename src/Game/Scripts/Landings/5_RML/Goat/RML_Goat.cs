using System.Collections.Generic;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The goat of the RM town. It stands in one of three poses and, at the end of every idle animation, plays after a
/// random delay a random state of that pose: a blink, a leg, the tail, or the idle that moves it into a neighbouring
/// pose. While it waits in the town its bleat joins the lists; in the cut-scenes it idles silently.
/// </summary>
public sealed class RML_Goat : Behaviour
{
    public static readonly int kIsTalkingTriggerHash = Animator.HashOf("IsTalking");
    public static readonly int kChewStateHash = Animator.HashOf("Chew");
    public static readonly int k0BlinkStateHash = Animator.HashOf("0_Blink");
    public static readonly int k0Leg1StateHash = Animator.HashOf("0_Leg1");
    public static readonly int k0Leg2StateHash = Animator.HashOf("0_Leg2");
    public static readonly int k0Leg3StateHash = Animator.HashOf("0_Leg3");
    public static readonly int k0TalkStateHash = Animator.HashOf("0_Talk");
    public static readonly int k0TailStateHash = Animator.HashOf("0_Tail");
    public static readonly int k0IdleStateHash = Animator.HashOf("0_Idle");
    public static readonly int k1BlinkStateHash = Animator.HashOf("1_Blink");
    public static readonly int k1Leg1StateHash = Animator.HashOf("1_Leg1");
    public static readonly int k1Leg2StateHash = Animator.HashOf("1_Leg2");
    public static readonly int k1Leg3StateHash = Animator.HashOf("1_Leg3");
    public static readonly int k1TalkStateHash = Animator.HashOf("1_Talk");
    public static readonly int k1TailStateHash = Animator.HashOf("1_Tail");
    public static readonly int k1IdleStateHash = Animator.HashOf("1_Idle");
    public static readonly int k2BlinkStateHash = Animator.HashOf("2_Blink");
    public static readonly int k2Leg1StateHash = Animator.HashOf("2_Leg1");
    public static readonly int k2Leg2StateHash = Animator.HashOf("2_Leg2");
    public static readonly int k2Leg3StateHash = Animator.HashOf("2_Leg3");
    public static readonly int k2TalkStateHash = Animator.HashOf("2_Talk");
    public static readonly int k2TailStateHash = Animator.HashOf("2_Tail");
    public static readonly int k2IdleStateHash = Animator.HashOf("2_Idle");

    /// <summary>The state names of the goat's animator, pose by pose, for the scene's animator graph.</summary>
    public static readonly string[] kStateNames =
    {
        "0_Idle", "0_Blink", "0_Leg1", "0_Leg2", "0_Leg3", "0_Talk", "0_Tail",
        "1_Idle", "1_Blink", "1_Leg1", "1_Leg2", "1_Leg3", "1_Talk", "1_Tail",
        "2_Idle", "2_Blink", "2_Leg1", "2_Leg2", "2_Leg3", "2_Talk", "2_Tail", "Chew",
    };

    readonly List<int> k0States;
    readonly List<int> k1States;
    readonly List<int> k2States;

    [Stored] Animator? _animator;
    [Stored] AudioSource? _chewSource;
    [Stored] BaseAudioClipPlayer? _stepPlayer;
    [Stored] BaseAudioClipPlayer? _baaPlayer;
    [Stored] FloatRange _nextStateDelayRange = new(2f, 4f);
    LND_HashHelper? _hashHelper;

    public RML_Goat()
    {
        k0States = new List<int> { k0BlinkStateHash, k0Leg1StateHash, k0Leg2StateHash, k0Leg3StateHash, k0TailStateHash, k1IdleStateHash };
        k1States = new List<int> { k1BlinkStateHash, k1Leg1StateHash, k1Leg2StateHash, k1Leg3StateHash, k1TailStateHash, k0IdleStateHash, k2IdleStateHash };
        k2States = new List<int> { k2BlinkStateHash, k2Leg1StateHash, k2Leg2StateHash, k2Leg3StateHash, k2TailStateHash, k1IdleStateHash };
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? chewSource { get => _chewSource; set => _chewSource = value; }
    public BaseAudioClipPlayer? stepPlayer { get => _stepPlayer; set => _stepPlayer = value; }
    public BaseAudioClipPlayer? baaPlayer { get => _baaPlayer; set => _baaPlayer = value; }
    public FloatRange nextStateDelayRange { get => _nextStateDelayRange; set => _nextStateDelayRange = value; }

    public IReadOnlyList<int> pose0States => k0States;
    public IReadOnlyList<int> pose1States => k1States;
    public IReadOnlyList<int> pose2States => k2States;

    /// <summary>True while a random change of state waits for its delay.</summary>
    public bool isChangePending => _hashHelper != null && _hashHelper.isPending;

    /// <summary>Idles with bleating: the talk states join the lists (calling it twice doubles their chance).</summary>
    public void Idle()
    {
        CreateHelper();
        k0States.Add(k0TalkStateHash);
        k1States.Add(k1TalkStateHash);
        k2States.Add(k2TalkStateHash);
        PlayRandom(k0States);
    }

    public void IdleSilent()
    {
        CreateHelper();
        PlayRandom(k0States);
    }

    public void Baa()
    {
        _hashHelper?.Stop();
        if (_animator) _animator!.SetTrigger(kIsTalkingTriggerHash);
    }

    public void Chew()
    {
        _hashHelper?.Stop();
        Play(kChewStateHash);
        if (_chewSource) _chewSource!.Play();
    }

    public void Disable()
    {
        _hashHelper?.Stop();
        Entity.SetActive(false);
    }

    public void AnimEvent_Idle0Ends() => PlayLater(k0States);

    public void AnimEvent_Idle1Ends() => PlayLater(k1States);

    public void AnimEvent_Idle2Ends() => PlayLater(k2States);

    public void AnimEvent_Talk()
    {
        if (_baaPlayer) _baaPlayer!.Play();
    }

    public void AnimEvent_Step()
    {
        if (_stepPlayer) _stepPlayer!.Play();
    }

    void CreateHelper() => _hashHelper ??= new LND_HashHelper(this, Play);

    void PlayRandom(List<int> states) => Play(states[Rng.Range(0, states.Count)]);

    void PlayLater(List<int> states)
    {
        CreateHelper();
        _hashHelper!.ApplyHash(states, _nextStateDelayRange.Random());
    }

    void Play(int hash)
    {
        if (_animator) _animator!.Play(hash);
    }
}
