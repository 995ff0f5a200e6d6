using System;
using Engine.Core;

/// <summary>
/// The stage props the musicians' arts turn into. Until the inventory and the props are built it holds how many of the
/// player's arts fit a musician and announces each confirmed install.
/// </summary>
public sealed class SWE_ArtefactManager : Behaviour
{
    public const int kMusicianCount = 5;

    public static event Action<SWE_Musician>? artefactConfirmed;

    int _fittingArtCount;

    /// <summary>How many of the five musicians the player owns a fitting art for.</summary>
    public int fittingArtCount
    {
        get => _fittingArtCount;
        set => _fittingArtCount = value is >= 0 and <= kMusicianCount ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public void Confirm(SWE_Musician musician)
    {
        if (musician == SWE_Musician.None) throw new ArgumentException("No musician takes an art for None.", nameof(musician));
        artefactConfirmed?.Invoke(musician);
    }
}
