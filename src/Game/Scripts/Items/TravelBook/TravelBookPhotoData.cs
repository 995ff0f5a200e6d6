using System;
using Engine.Serialization;
using TravelBook;

namespace TravelBookInternal;

/// <summary>What a kept travel-book photo shows, as stored with the slot.</summary>
[Serializable]
public struct TravelBookPhotoData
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
}
