using System.Collections.Generic;
using TravelBookInternal;

namespace TravelBook;

/// <summary>Maps travel-book contents to their kinds, spots and biomes, and captures the present moment as a photo record.</summary>
public static class TravelBookHelper
{
    public const int kContentsPerBiome = 5;
    public const int kContentCount = 40;

    /// <summary>
    /// Whether page drags and content swipes are live: on touch screens, and on desktops, where the
    /// mouse stands in for the finger (its left button is pointer 0, the one touch these gestures read).
    /// </summary>
    public static bool acceptsPointerDrags => VL.Utilities.ApplicationUtility.hasTouchscreen || VL.Utilities.ApplicationUtility.isDesktop;

    static readonly ContentType[] kTypes = BuildTypes();

    // Where each photo is taken; every other content is Other.
    static readonly ContentName[] kRaceSpots =
    {
        ContentName.NF_Photo_DeadTree, ContentName.NF_Photo_Event, ContentName.WF_Photo_Sleeper, ContentName.WF_Photo_Lake,
        ContentName.WF_Photo_Boss, ContentName.GF_Photo_Rock, ContentName.GF_Photo_Boss, ContentName.ST_Photo_TornadoWeather,
        ContentName.ST_Photo_Witchdoctor, ContentName.RM_Photo_Parrots, ContentName.RM_Photo_Boss, ContentName.KC_Photo_Beetle,
        ContentName.KC_Photo_LavaLake, ContentName.DD_Photo_Battery, ContentName.DD_Photo_Boss, ContentName.SW_Photo_Flowers,
        ContentName.SW_Photo_Yeties,
    };

    static readonly ContentName[][] kMustHaveContents =
    {
        new[] { ContentName.NF_Prehistory, ContentName.NF_Photo_Landing, ContentName.NF_Photo_DeadTree, ContentName.NF_Photo_Event },
        new[] { ContentName.WF_Prehistory, ContentName.WF_Photo_Lake, ContentName.WF_Photo_Sleeper, ContentName.WF_Photo_Boss },
        new[] { ContentName.GF_Prehistory, ContentName.GF_Photo_Rock, ContentName.GF_Photo_Event, ContentName.GF_Photo_Boss },
        new[] { ContentName.ST_Prehistory, ContentName.ST_Photo_TornadoWeather, ContentName.ST_Photo_Witchdoctor, ContentName.ST_Photo_Event },
        new[] { ContentName.RM_Prehistory, ContentName.RM_Photo_Event, ContentName.RM_Photo_Parrots, ContentName.RM_Photo_Boss },
        new[] { ContentName.KC_Prehistory, ContentName.KC_Photo_Beetle, ContentName.KC_Photo_LavaLake, ContentName.KC_Photo_Event },
        new[] { ContentName.DD_Prehistory, ContentName.DD_Photo_Battery, ContentName.DD_Photo_Event, ContentName.DD_Photo_Boss },
        new[] { ContentName.SW_Prehistory, ContentName.SW_Photo_Flowers, ContentName.SW_Photo_Yeties, ContentName.SW_Photo_Event },
    };

    static readonly ContentName[][] kMustHaveBeforeBoss =
    {
        new[] { ContentName.NF_Photo_Landing, ContentName.NF_Photo_DeadTree, ContentName.NF_Photo_Event },
        new[] { ContentName.WF_Photo_Lake, ContentName.WF_Photo_Sleeper },
        new[] { ContentName.GF_Photo_Rock, ContentName.GF_Photo_Event },
        new[] { ContentName.ST_Photo_TornadoWeather, ContentName.ST_Photo_Witchdoctor, ContentName.ST_Photo_Event },
        new[] { ContentName.RM_Photo_Event, ContentName.RM_Photo_Parrots },
        new[] { ContentName.KC_Photo_Beetle, ContentName.KC_Photo_LavaLake, ContentName.KC_Photo_Event },
        new[] { ContentName.DD_Photo_Battery, ContentName.DD_Photo_Event },
        new[] { ContentName.SW_Photo_Flowers },
    };

    static ContentType[] BuildTypes()
    {
        var types = new ContentType[kContentCount];
        for (int i = 0; i < kContentCount; i++)
            types[i] = (i % kContentsPerBiome) switch { 0 => ContentType.Prehistory, 1 => ContentType.Postcard, _ => ContentType.Photo };
        return types;
    }

    public static ContentType GetContentType(ContentName contentName)
    {
        int index = (int)contentName;
        return index >= 0 && index < kContentCount ? kTypes[index] : ContentType.Undefined;
    }

    public static ContentSpot GetContentSpot(ContentName contentName) =>
        System.Array.IndexOf(kRaceSpots, contentName) >= 0 ? ContentSpot.Race : ContentSpot.Other;

    /// <summary>The content's biome; anything outside the table gives the Night Forest.</summary>
    public static BiomeName GetBiomeName(ContentName contentName)
    {
        int index = (int)contentName;
        return index >= kContentsPerBiome && index < kContentCount ? (BiomeName)(index / kContentsPerBiome) : BiomeName.NightForest;
    }

    /// <summary>The postcard of a biome with a book chapter; any other biome gives the Night Forest's.</summary>
    public static ContentName GetPostcardName(BiomeName biomeName) =>
        biomeName is >= BiomeName.WinterForest and <= BiomeName.Swamp
            ? (ContentName)((int)biomeName * kContentsPerBiome + 1)
            : ContentName.NF_Postcard;

    public static bool IsVisibleOnTravelBookPhoto(PetName petName) =>
        petName is not (PetName.Fox or PetName.Random or PetName.COUNT or PetName.NONE);

    /// <summary>
    /// The present moment as a photo record: the slot's look and car; in a race the pet that ran in it, elsewhere
    /// the slot's selected pet for a photo taken elsewhere than in a race; Zor when the partner is active.
    /// </summary>
    public static TravelBookPhotoData CapturePhoto(ContentName contentName, NPCName npcName)
    {
        var slot = SaveManager.I.activeSlot;
        var pet = PetName.NONE;
        if (SceneLoadManager.I.currentSceneType == SceneType.Race) pet = lastRaceRunningPetName;
        else if (GetContentSpot(contentName) == ContentSpot.Other) pet = GetSelectedPetName(slot);
        bool hasZor = ZorManager.I.state == ZorState.Active;
        return new TravelBookPhotoData(contentName, slot.ruzSkinName.value, slot.carName.value, pet, npcName, hasZor);
    }

    /// <summary>The pet that ran in the current race; NONE outside a race, without a pet controller or before the pet ran.</summary>
    public static PetName lastRaceRunningPetName
    {
        get
        {
            var race = BaseRaceManager.I;
            var pets = race ? race!.petController : null;
            return pets ? pets!.lastRunningPet : PetName.NONE;
        }
    }

    static PetName GetSelectedPetName(SaveSlot slot)
    {
        foreach (var pair in slot.petStorage.pets)
        {
            if (pair.Value.state == PetState.Selected) return pair.Key;
        }
        return PetName.NONE;
    }

    public static IEnumerable<ContentName> GetMustHaveContentsNames(BiomeName biomeName) => Sequence(kMustHaveContents, biomeName);

    public static IEnumerable<ContentName> GetMustHaveBeforeBossPhotosNames(BiomeName biomeName) => Sequence(kMustHaveBeforeBoss, biomeName);

    static IEnumerable<ContentName> Sequence(ContentName[][] table, BiomeName biomeName)
    {
        int index = (int)biomeName;
        if (index < 0 || index >= table.Length) yield break;
        var names = table[index];
        for (int i = 0; i < names.Length; i++) yield return names[i];
    }
}
