using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using VL.Collections;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// Plays a random idle or reaction of one town character after a delay without repeating itself: a hash drawn from a
/// list that equals every remembered draw is drawn again among the list's other entries. Hashes given directly are
/// applied as they are and never enter the memory. The waits run as routines of the owner, so they end with it.
/// </summary>
public sealed class LND_HashHelper
{
    public delegate void OnApply(int hash);

    public const int kDefaultHash = -1;
    public const int kDefaultNonrepetitionCount = 2;

    readonly int _prevCount;
    readonly Behaviour _owner;
    readonly OnApply _onApply;
    readonly RingBuffer<int> _prev;
    Routine? _wait;

    public LND_HashHelper(Behaviour owner, OnApply onApply) : this(owner, onApply, kDefaultNonrepetitionCount) { }

    public LND_HashHelper(Behaviour owner, OnApply onApply, int nonrepetitionCount)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onApply);
        ArgumentOutOfRangeException.ThrowIfNegative(nonrepetitionCount);
        _owner = owner;
        _onApply = onApply;
        _prevCount = nonrepetitionCount;
        _prev = new RingBuffer<int>(System.Math.Max(1, nonrepetitionCount));
        for (int i = 0; i < nonrepetitionCount; i++) _prev.PushBack(kDefaultHash);
    }

    /// <summary>The length of the memory of previous draws.</summary>
    public int nonrepetitionCount => _prevCount;

    /// <summary>True while a delayed application waits.</summary>
    public bool isPending => _wait != null;

    /// <summary>After the delay (scaled time), draws a hash from the list and applies it; a missing or empty list changes nothing.</summary>
    public void ApplyHash(IList<int>? hashes, float delay)
    {
        if (hashes == null || hashes.Count == 0) return;
        Stop();
        _wait = _owner.StartRoutine(DrawAfter(hashes, delay));
    }

    /// <summary>Applies the hash at once; the memory of draws stays as it is.</summary>
    public void ApplyHash(int hash)
    {
        Stop();
        _onApply(hash);
    }

    /// <summary>Applies the hash after the delay; the memory of draws stays as it is.</summary>
    public void ApplyHash(int hash, float delay)
    {
        Stop();
        _wait = _owner.StartRoutine(ApplyAfter(hash, delay));
    }

    public void Stop() => CoroutineUtility.StopCoroutineSafe(_owner, ref _wait);

    /// <summary>True when the hash equals every remembered draw (always true for an empty memory).</summary>
    public bool IsRepeated(int hash)
    {
        for (int i = 0; i < _prevCount; i++)
            if (_prev[i] != hash) return false;
        return true;
    }

    /// <summary>Draws one hash from the list, redrawing among the other entries when it would repeat too often, and remembers it.</summary>
    public int Draw(IList<int> hashes)
    {
        ArgumentNullException.ThrowIfNull(hashes);
        if (hashes.Count == 0) throw new ArgumentException("May not draw a hash from an empty list.", nameof(hashes));
        int index = Rng.Range(0, hashes.Count);
        int hash = hashes[index];
        if (hashes.Count > 1 && IsRepeated(hash))
        {
            // Redraw among the entries holding another hash: a list may repeat an entry, and another index with the
            // same hash would repeat it all the same. A list of one hash keeps it.
            int others = 0;
            for (int i = 0; i < hashes.Count; i++)
                if (hashes[i] != hash) others++;
            if (others > 0)
            {
                int pick = Rng.Range(0, others);
                for (int i = 0; i < hashes.Count; i++)
                {
                    if (hashes[i] == hash) continue;
                    if (pick-- == 0)
                    {
                        hash = hashes[i];
                        break;
                    }
                }
            }
        }
        if (_prevCount > 0) _prev.PushBack(hash);
        return hash;
    }

    IEnumerator DrawAfter(IList<int> hashes, float delay)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        _wait = null;
        _onApply(Draw(hashes));
    }

    IEnumerator ApplyAfter(int hash, float delay)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        _wait = null;
        _onApply(hash);
    }
}
