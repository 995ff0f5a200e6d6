/*
 * Keeps the on-screen key row in step with the search by listening, from Awake to OnDestroy, to
 * the static events for a found and a used key. A find fills the slots and a use empties them,
 * both checking the middle slot first. The slots themselves hold the only record of which key is
 * where.
 */
using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The on-screen row of found keys: one key sits in the middle, two sit left and right; when one of two is used the
/// other slides to the middle, and after the winning Clothes key it is hidden as well.
/// </summary>
public sealed class DDE_KeySlotsManager : Behaviour
{
    [Stored] DDE_KeySlot? _middle;
    [Stored] DDE_KeySlot? _left;
    [Stored] DDE_KeySlot? _right;
    [Stored] DDE_Key?[] _keys = Array.Empty<DDE_Key?>();
    [Stored] AudioSource? _audioSource;
    readonly Action<DDE_KeyType> _onKeyFound;
    readonly Action<DDE_KeyType> _onKeyUsed;

    public DDE_KeySlotsManager()
    {
        _onKeyFound = OnKeyFinded;
        _onKeyUsed = OnKeyUsed;
    }

    public DDE_KeySlot? middle { get => _middle; set => _middle = value; }
    public DDE_KeySlot? left { get => _left; set => _left = value; }
    public DDE_KeySlot? right { get => _right; set => _right = value; }
    public DDE_Key?[] keys { get => _keys; set => _keys = value ?? Array.Empty<DDE_Key?>(); }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    protected override void Awake()
    {
        base.Awake();
        DDE_KeyContainedObject.onKeyFound += _onKeyFound;
        DDE_LockedObject.keyUsed += _onKeyUsed;
    }

    protected override void OnDestroy()
    {
        DDE_KeyContainedObject.onKeyFound -= _onKeyFound;
        DDE_LockedObject.keyUsed -= _onKeyUsed;
        base.OnDestroy();
    }

    public void OnKeyFinded(DDE_KeyType type)
    {
        // The type's number indexes _keys, so the array must follow the enum's order; a number out
        // of range or an empty entry shows nothing and plays no sound.
        int index = (int)type;
        var key = index >= 0 && index < _keys.Length ? _keys[index] : null;
        if (!key || !_middle) return;
        if (_middle!.HasKey())
        {
            // With Picture in the middle, finding Sarcofagus slides Picture left and reveals
            // Sarcofagus on the right.
            var moved = _middle.ReleaseKey();
            if (moved && _left) _left!.TakeKey(moved!);
            if (_right) _right!.RevealKey(key!);
        }
        else _middle.RevealKey(key!);
        PlayRevealSound();
    }

    public void OnKeyUsed(DDE_KeyType type)
    {
        if (!_middle || !_left || !_right) return;
        if (_middle!.HasKey(type))
        {
            _middle.UseKey();
            return;
        }
        if (_left!.HasKey(type)) UseAndSlide(_left, _right!, type);
        else if (_right!.HasKey(type)) UseAndSlide(_right, _left, type);
    }

    void UseAndSlide(DDE_KeySlot used, DDE_KeySlot other, DDE_KeyType type)
    {
        used.UseKey();
        // TakeKey fills only its own slot, so the old one must be emptied here or both would
        // report the key.
        var moved = other.ReleaseKey();
        if (moved) _middle!.TakeKey(moved!);
        // Runs after the slide because it hides whatever key the middle holds by then.
        if (type == DDE_KeyType.Clothes) _middle!.HideKey();
    }

    public void PlayRevealSound()
    {
        if (_audioSource) _audioSource!.Play();
    }
}
