using System;
using System.Collections.Generic;
using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;

/// <summary>
/// A piece of furniture that opens only with its own key: a click without that key says it is locked; with it the
/// key is used and announced to the house; once unlocked, clicks close and open it in turn.
/// </summary>
public class DDE_LockedObject : DDE_SearchableObject
{
    public enum State
    {
        Locked = 0,
        Unlocked = 1,
        Open = 2,
        Close = 3,
    }

    public static readonly int kIsLockedHash = Animator.HashOf("IsLocked");
    public static readonly int kIsUnlockedHash = Animator.HashOf("IsUnlocked");

    public static event Action<DDE_KeyType>? keyUsed;
    public static event Action? lockedObjectClicked;
    public static event Action? wrongKeyLockedClicked;

    [Stored] DDE_KeyType _suitableKey;
    [Stored] AudioClip? _lockedAudioClip;
    [Stored] AudioClip? _unlockedAudioClip;
    [Stored] AudioClip? _openAudioClip;
    [Stored] AudioClip? _closeAudioClip;
    bool _isUnlocked;
    protected State _currentState;

    public DDE_KeyType suitableKey { get => _suitableKey; set => _suitableKey = value; }
    public AudioClip? lockedAudioClip { get => _lockedAudioClip; set => _lockedAudioClip = value; }
    public AudioClip? unlockedAudioClip { get => _unlockedAudioClip; set => _unlockedAudioClip = value; }
    public AudioClip? openAudioClip { get => _openAudioClip; set => _openAudioClip = value; }
    public AudioClip? closeAudioClip { get => _closeAudioClip; set => _closeAudioClip = value; }

    public bool isUnlocked => _isUnlocked;
    public State currentState => _currentState;

    public override void OnClickInteraction()
    {
        if (_isUnlocked)
        {
            OnUnlockedObjInteraction();
            return;
        }
        IReadOnlyCollection<DDE_KeyType>? keys = DDE_Manager.isDestroyed ? null : DDE_Manager.I.heldKeys;
        if (keys == null || keys.Count == 0) Refuse(lockedObjectClicked);
        else if (!Contains(keys, _suitableKey)) Refuse(wrongKeyLockedClicked);
        else UseKey();
    }

    /// <summary>Unlocks the object with its own key.</summary>
    public virtual void UseKey()
    {
        _isUnlocked = true;
        if (_animator) _animator!.SetTrigger(kIsUnlockedHash);
        UseKey(_suitableKey);
        UpdateState(State.Unlocked);
    }

    /// <summary>Announces a key's use to the house.</summary>
    public void UseKey(DDE_KeyType type) => keyUsed?.Invoke(type);

    /// <summary>The object takes a state and plays that state's sound.</summary>
    public virtual void UpdateState(State state)
    {
        _currentState = state;
        PlayClip(state switch
        {
            State.Locked => _lockedAudioClip,
            State.Unlocked => _unlockedAudioClip,
            State.Open => _openAudioClip,
            _ => _closeAudioClip,
        });
    }

    /// <summary>An unlocked object is searched and closes, then opens, in turn; the unlocking leaves it open.</summary>
    protected virtual void OnUnlockedObjInteraction()
    {
        Search();
        UpdateState(_currentState != State.Close ? State.Close : State.Open);
    }

    void Refuse(Action? announce)
    {
        announce?.Invoke();
        UpdateState(State.Locked);
        if (_animator) _animator!.SetTrigger(kIsLockedHash);
    }

    static bool Contains(IReadOnlyCollection<DDE_KeyType> keys, DDE_KeyType key)
    {
        foreach (var k in keys)
            if (k == key) return true;
        return false;
    }
}
