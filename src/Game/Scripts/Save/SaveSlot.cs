using System;
using TravelBook;
using VL.Items;
using VL.Landings;
using Weather;

/// <summary>
/// One save slot's progress. Stored fields go into "Progress.json" under their names; the session
/// fields live only while the game runs and are reset by <see cref="ClearSession"/>.
/// </summary>
[Serializable]
public class SaveSlot
{
    public int slotID;
    public bool isMainStoryComplete;
    public BiomeNameStableEnum biomeName = BiomeName.NightForest;
    public RuzSkinNameStableEnum ruzSkinName = RuzSkinName.Regular;
    public CarNameStableEnum carName = CarName.Handicraft;
    public TutorialState tutorialState;
    public CoopAccess coopAccess;
    public SlotCardColor cardColor = SlotCardColor.NONE;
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
    public QuickHintStorage quickHintStorage = new();
    public LND_QuestDialogueChainStorage questDialogueStorage = new();
    public LND_LetterFriendStorage letterFriendStorage = new();
    public GFL_FerretDialogueStorage ferretDialogueStorage = new();
    public KCL_XOStorage xoStorage = new();

    [NonSerialized] public int taskReminderSkipCount = -1;
    [NonSerialized] public int vehicleDamage;
    [NonSerialized] public bool isNewBiome;
    [NonSerialized] public bool isCarRepaired;
    [NonSerialized] public SlotBiomeData.SessionBiomeData sessionBiomeData = new();
    [NonSerialized] public WeatherStorage weatherSessionStorage = new();
    [NonSerialized] public LND_ZorLocationData zorLocationData;

    /// <summary>Slot 0, cleared; the form in which a stored slot is read before its members are applied.</summary>
    public SaveSlot() : this(0)
    {
    }

    public SaveSlot(int slotID)
    {
        this.slotID = slotID;
        Clear();
    }

    /// <summary>Empties the slot: every stored field but the id takes its new value, then the session is cleared.</summary>
    public void Clear()
    {
        isMainStoryComplete = false;
        biomeName = BiomeName.NightForest;
        ruzSkinName = RuzSkinName.Regular;
        carName = CarName.Handicraft;
        tutorialState = TutorialState.None;
        coopAccess = CoopAccess.Locked;
        cardColor = SlotCardColor.NONE;
        lastRemarkedBiome = BiomeName.NightForest;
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
        quickHintStorage = new QuickHintStorage();
        questDialogueStorage = new LND_QuestDialogueChainStorage();
        letterFriendStorage = new LND_LetterFriendStorage();
        ferretDialogueStorage = new GFL_FerretDialogueStorage();
        xoStorage = new KCL_XOStorage();
        ClearSession();
    }

    /// <summary>Resets what lives only for the running session.</summary>
    public void ClearSession()
    {
        taskReminderSkipCount = -1;
        vehicleDamage = 0;
        isNewBiome = false;
        isCarRepaired = false;
        sessionBiomeData = new SlotBiomeData.SessionBiomeData();
        weatherSessionStorage = new WeatherStorage();
    }
}
