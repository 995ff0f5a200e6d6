using System;
using System.Collections.Generic;
using Engine.Animation;
using Engine.Serialization;

/// <summary>
/// A piece of furniture that opens only with its own key: a click without that key says it is locked; with it the
/// key is used and announced to the house; once unlocked, clicks close and open it in turn.
/// </summary>
public sealed class DDE_LockedObject : DDE_ClickableObject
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

    [Stored] Animator? _animator;
    [Stored] DDE_KeyType _suitableKey;
    bool _isUnlocked;
    State _currentState;

    public Animator? animator { get => _animator; set => _animator = value; }
    public DDE_KeyType suitableKey { get => _suitableKey; set => _suitableKey = value; }

    public bool isUnlocked => _isUnlocked;
    public State currentState => _currentState;

    public override void OnClickInteraction()
    {
        if (_isUnlocked)
        {
            UpdateState(_currentState != State.Close ? State.Close : State.Open);
            return;
        }
        IReadOnlyCollection<DDE_KeyType>? keys = DDE_Manager.isDestroyed ? null : DDE_Manager.I.heldKeys;
        if (keys == null || keys.Count == 0) Refuse(lockedObjectClicked);
        else if (!Contains(keys, _suitableKey)) Refuse(wrongKeyLockedClicked);
        else UseKey();
    }

    /// <summary>Unlocks the object with its own key.</summary>
    public void UseKey()
    {
        _isUnlocked = true;
        if (_animator) _animator!.SetTrigger(kIsUnlockedHash);
        UpdateState(State.Unlocked);
        UseKey(_suitableKey);
    }

    /// <summary>Announces a key's use to the house.</summary>
    public void UseKey(DDE_KeyType type) => keyUsed?.Invoke(type);

    public void UpdateState(State state) => _currentState = state;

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
