using System;
using Engine.Serialization;
using TravelBook;

namespace TravelBookInternal;

/// <summary>What a kept travel-book photo shows, as stored with the slot; the picture is composed again from it.</summary>
[Serializable]
public struct TravelBookPhotoData : IEquatable<TravelBookPhotoData>
{
    [Stored] ContentName _contentName;
    [Stored] RuzSkinName _skinName;
    [Stored] CarName _carName;
    [Stored] PetName _petName;
    [Stored] NPCName _npcName;
    [Stored] bool _hasZor;

    public TravelBookPhotoData(ContentName contentName, RuzSkinName skinName, CarName carName, PetName petName, NPCName npcName, bool hasZor)
    {
        _contentName = contentName;
        _skinName = skinName;
        _carName = carName;
        _petName = petName;
        _npcName = npcName;
        _hasZor = hasZor;
    }

    public readonly ContentName contentName => _contentName;

    public readonly RuzSkinName skinName => _skinName;

    public readonly CarName carName => _carName;

    public readonly PetName petName => _petName;

    public readonly NPCName npcName => _npcName;

    public readonly bool hasZor => _hasZor;

    /// <summary>
    /// Whether this photo gains over <paramref name="other"/>: Zor, then a pet, then a car other than
    /// the Handicraft, then a look other than the regular one, the first gain deciding. Not an
    /// ordering: each of two photos may gain over the other.
    /// </summary>
    public readonly bool IsBetterThan(TravelBookPhotoData other)
    {
        if (_hasZor && !other._hasZor) return true;
        if (_petName != PetName.NONE && other._petName == PetName.NONE) return true;
        if (_carName != CarName.Handicraft && other._carName == CarName.Handicraft) return true;
        return _skinName != RuzSkinName.Regular && other._skinName == RuzSkinName.Regular;
    }

    public readonly bool Equals(TravelBookPhotoData other) =>
        _contentName == other._contentName && _skinName == other._skinName && _carName == other._carName
        && _petName == other._petName && _npcName == other._npcName && _hasZor == other._hasZor;

    public override readonly bool Equals(object? obj) => obj is TravelBookPhotoData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_contentName, _skinName, _carName, _petName, _npcName, _hasZor);

    public static bool operator ==(TravelBookPhotoData a, TravelBookPhotoData b) => a.Equals(b);

    public static bool operator !=(TravelBookPhotoData a, TravelBookPhotoData b) => !a.Equals(b);
}
