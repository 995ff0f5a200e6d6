using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;

namespace VL.Landings;

/// <summary>
/// Applies animator hashes for a town animal's idle loop: one random pick of a list after a delay, never the same hash
/// three times in a row. The wait runs on the owner, so it ends with the owner; a new request drops the pending one.
/// </summary>
public sealed class LND_HashHelper
{
    readonly Behaviour _owner;
    readonly Action<int> _onApply;
    Routine? _pending;
    int _last = -1;
    int _beforeLast = -1;

    public LND_HashHelper(Behaviour owner, Action<int> onApply)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onApply);
        _owner = owner;
        _onApply = onApply;
    }

    /// <summary>True while a delayed apply waits.</summary>
    public bool isPending => _pending != null;

    /// <summary>After the delay, one entry of the list at random; an empty list asks for nothing.</summary>
    public void ApplyHash(IList<int> hashes, float delay)
    {
        ArgumentNullException.ThrowIfNull(hashes);
        if (hashes.Count == 0) return;
        Stop();
        if (delay <= 0f) Apply(Pick(hashes));
        else _pending = _owner.StartRoutine(Delayed(hashes, -1, delay));
    }

    /// <summary>Drops a pending apply and applies the hash after the delay.</summary>
    public void ApplyHash(int hash, float delay)
    {
        Stop();
        if (delay <= 0f) Apply(hash);
        else _pending = _owner.StartRoutine(Delayed(null, hash, delay));
    }

    /// <summary>Drops a pending apply and applies the hash now.</summary>
    public void ApplyHash(int hash)
    {
        Stop();
        Apply(hash);
    }

    public void Stop()
    {
        if (_pending == null) return;
        _owner.StopRoutine(_pending);
        _pending = null;
    }

    /// <summary>
    /// The pick for a list: a random entry, or, when it would make three in a row, a random entry holding another hash
    /// (a list whose entries all hold the same hash keeps it).
    /// </summary>
    public int Pick(IList<int> hashes)
    {
        int hash = hashes[Rng.Range(0, hashes.Count)];
        if (hash != _last || hash != _beforeLast) return hash;
        int others = 0;
        for (int i = 0; i < hashes.Count; i++)
            if (hashes[i] != hash) others++;
        if (others == 0) return hash;
        int pick = Rng.Range(0, others);
        for (int i = 0; i < hashes.Count; i++)
        {
            if (hashes[i] == hash) continue;
            if (pick-- == 0) return hashes[i];
        }
        return hash;
    }

    IEnumerator Delayed(IList<int>? hashes, int hash, float delay)
    {
        yield return new WaitSeconds(delay);
        _pending = null;
        Apply(hashes != null ? Pick(hashes) : hash);
    }

    void Apply(int hash)
    {
        _beforeLast = _last;
        _last = hash;
        _onApply(hash);
    }
}
