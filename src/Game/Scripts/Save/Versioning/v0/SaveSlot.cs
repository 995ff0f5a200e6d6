/*
 * Gathers everything version 0 keeps for one slot, together with session values that are marked
 * NonSerialized and so stay out of the stored text. Both constructors end in Clear, which puts the
 * slot back to a new game's state while its ID stays. The defaults therefore stand twice, in the
 * field initialisers and in Clear, and a change to one needs the same change in the other.
 */
using System;
using TravelBook;
using VL.Landings;
using Weather;

namespace SaveVersioning.v0;

/// <summary>A slot as version 0 stored it: no story flag, no quick hints, and the money under "money".</summary>
[Serializable]
public class SaveSlot
{
    public int slotID;
    public BiomeNameStableEnum biomeName = BiomeName.NightForest;
    public RuzSkinNameStableEnum ruzSkinName = RuzSkinName.Regular;
    public CarNameStableEnum carName = CarName.Handicraft;
    /// <summary>
    /// None marks the slot as empty, so a slot counts as unused until this moves on to Intro or
    /// later.
    /// </summary>
    public TutorialState tutorialState = TutorialState.None;
    public CoopAccess coopAccess = CoopAccess.Locked;
    public SlotCardColor cardColor = SlotCardColor.Brown;
    public BiomeNameStableEnum lastRemarkedBiome = BiomeName.NightForest;
    public ItemStorage itemStorage = new();
    public QuestStorage questStorage = new();
    public PetStorage petStorage = new();
    public PersistentStatisticsStorage statisticsStorage = new();
    public SlotBiomeData.PersistentBiomeData persistentBiomeData = new();
    public AnalyticsStorage analyticsStorage = new();
    public GumStorage gumStorage = new();
    public TravelBookStorage travelBookStorage = new();
    public PostcardStorage postcardStorage = new();
    public MirageStorage mirageStorage = new();
    public KonamiStorage konamiStorage = new();
    public MushroomStashStorage mushroomStashStorage = new();
    public QuestObstaclePerformStorage questObstaclePerformStorage = new();
    public LND_QuestDialogueChainStorage questDialogueStorage = new();
    public LND_LetterFriendStorage letterFriendStorage = new();
    public GFL_FerretDialogueStorage ferretDialogueStorage = new();
    public KCL_XOStorage xoStorage = new();

    /// <summary>
    /// From here on the values live only as long as the object: a slot read from storage does not
    /// get them from the text. This one starts at -1, not 0, and Clear must use the same number.
    /// </summary>
    [NonSerialized] public int taskReminderSkipCount = -1;
    [NonSerialized] public int vehicleDamage;
    [NonSerialized] public bool isNewBiome;
    [NonSerialized] public bool isCarRepaired;
    [NonSerialized] public bool isChallengeLoadedViaMasterMenu;
    [NonSerialized] public SlotBiomeData.SessionBiomeData sessionBiomeData = new();
    [NonSerialized] public WeatherStorage weatherSessionStorage = new();
    [NonSerialized] public LND_ZorLocationData zorLocationData;

    /// <summary>
    /// Gives serializers and other callers without an ID a slot numbered 0; the real ID then has to
    /// be set afterwards through slotID.
    /// </summary>
    public SaveSlot() : this(0)
    {
    }

    public SaveSlot(int slotID)
    {
        // Set here and not in Clear, so that clearing slot 2, for example, leaves it slot 2.
        this.slotID = slotID;
        Clear();
    }

    /// <summary>
    /// Swaps in new storage objects instead of emptying the old ones. Code that kept a reference
    /// to, say, the earlier itemStorage goes on seeing the old data and must fetch it from the slot
    /// again.
    /// </summary>
    public void Clear()
    {
        biomeName = BiomeName.NightForest;
        ruzSkinName = RuzSkinName.Regular;
        carName = CarName.Handicraft;
        tutorialState = TutorialState.None;
        coopAccess = CoopAccess.Locked;
        cardColor = SlotCardColor.Brown;
        lastRemarkedBiome = BiomeName.NightForest;
        // The new object brings its own defaults, so a cleared slot starts with 100 money and
        // empty item collections.
        itemStorage = new ItemStorage();
        questStorage = new QuestStorage();
        petStorage = new PetStorage();
        statisticsStorage = new PersistentStatisticsStorage();
        persistentBiomeData = new SlotBiomeData.PersistentBiomeData();
        analyticsStorage = new AnalyticsStorage();
        gumStorage = new GumStorage();
        travelBookStorage = new TravelBookStorage();
        postcardStorage = new PostcardStorage();
        mirageStorage = new MirageStorage();
        konamiStorage = new KonamiStorage();
        mushroomStashStorage = new MushroomStashStorage();
        questObstaclePerformStorage = new QuestObstaclePerformStorage();
        questDialogueStorage = new LND_QuestDialogueChainStorage();
        letterFriendStorage = new LND_LetterFriendStorage();
        ferretDialogueStorage = new GFL_FerretDialogueStorage();
        xoStorage = new KCL_XOStorage();
        taskReminderSkipCount = -1;
        vehicleDamage = 0;
        isNewBiome = false;
        isCarRepaired = false;
        isChallengeLoadedViaMasterMenu = false;
        sessionBiomeData = new SlotBiomeData.SessionBiomeData();
        weatherSessionStorage = new WeatherStorage();
    }
}
