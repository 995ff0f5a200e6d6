using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The DVD rack: each click pulls out one of its fifteen disks, never the one pulled last, with a click at a random pitch.</summary>
public sealed class DDE_DVD : DDE_SearchableObject
{
    public const int kDiskCount = 15;
    public static readonly int[] kDiskStateHashes = DDE_Books.StateHashes("dvd_disk", kDiskCount);

    [Stored] FloatRange _pitchRange = new(0.75f, 1.25f);
    int _lastAnimIndex = int.MaxValue;

    public FloatRange pitchRange { get => _pitchRange; set => _pitchRange = value; }

    public int lastDisk => _lastAnimIndex;

    public override void OnClickInteraction()
    {
        _lastAnimIndex = RandomUtility.RandomExcept(0, kDiskCount, _lastAnimIndex);
        PlayState(kDiskStateHashes[_lastAnimIndex]);
        Log.Info("DD house: disk " + _lastAnimIndex + " is pulled out.");
        PlayObjectSound();
    }

    protected override void PlaySoundInternal()
    {
        _audioSource!.Pitch = Rng.Range(_pitchRange.min, _pitchRange.max);
        _audioSource.Play();
    }
}
