using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The bookshelf: the first six clicks read the six books in turn, later ones a book other than the last; each book
/// read is told to the house (the heroine reads its line), and the rustle plays at a random pitch.
/// </summary>
public sealed class DDE_Books : DDE_SearchableObject
{
    public const int kBookCount = 6;
    public static readonly int[] kBookStateHashes = StateHashes("books_search", kBookCount);

    public static event Action<int>? bookRead;

    [Stored] FloatRange _pitchRange = new(0.75f, 1.25f);
    int _lastIndex = int.MaxValue;
    int _readBooksCounter;

    public FloatRange pitchRange { get => _pitchRange; set => _pitchRange = value; }

    /// <summary>The book read last.</summary>
    public int lastBook { get; private set; } = -1;

    public override void OnClickInteraction()
    {
        int index;
        if (_readBooksCounter < kBookCount) index = _readBooksCounter++;
        else index = _lastIndex = RandomUtility.RandomExcept(0, kBookCount, _lastIndex);
        lastBook = index;
        PlayState(kBookStateHashes[index]);
        Log.Info("DD house: book " + index + " is read.");
        bookRead?.Invoke(index);
        PlayObjectSound();
    }

    protected override void PlaySoundInternal()
    {
        _audioSource!.Pitch = Rng.Range(_pitchRange.min, _pitchRange.max);
        _audioSource.Play();
    }

    /// <summary>The hashes of the states <paramref name="prefix"/>1 to <paramref name="prefix"/><paramref name="count"/>.</summary>
    internal static int[] StateHashes(string prefix, int count)
    {
        var hashes = new int[count];
        for (int i = 0; i < count; i++) hashes[i] = Animator.HashOf(prefix + (i + 1));
        return hashes;
    }
}
